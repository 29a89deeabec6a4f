using System.Runtime.InteropServices;

namespace RizorIviz.Desktop.Tests;

/// <summary>Variables for the native libraries: what .NET sets as a variable never reaches them.</summary>
internal static class NativeEnvironment
{
    public static void Set(string name, string value) => SetNativeVariable(name, value);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeVariable(string name, string value, int overwrite = 1);
}
