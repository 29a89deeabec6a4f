/*
 * Checks that a desktop notice hands its title and text unchanged to the notify-send found through
 * PATH. The test puts a shell script of that name in a temporary folder, sets that folder in front
 * of PATH, calls the action that was found and compares the arguments the script wrote down. PATH
 * belongs to the whole process, so its old value is read at construction and put back on disposal.
 */
using System.Diagnostics;
using System.Runtime.Versioning;

namespace RizorIviz.Desktop.Tests;

public sealed class NoticeCommandTests : IDisposable
{
    private readonly TempFolder m_folder = new();
    private readonly string? m_path = Environment.GetEnvironmentVariable("PATH");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("PATH", m_path);
        m_folder.Dispose();
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void ANoticeReachesTheSystemsNotifierWordForWord()
    {
        // It writes each argument that it is given on a line of its own.
        string heard = Path.Combine(m_folder.Path, "heard");
        string notifier = Path.Combine(m_folder.Path, "notify-send");
        // The rename makes the file appear only once it is complete: the wait below tests for
        // existence alone and could otherwise read half the lines.
        File.WriteAllText(notifier, $"#!/bin/sh\nprintf '%s\\n' \"$@\" > '{heard}.part' && mv '{heard}.part' '{heard}'\n");
        File.SetUnixFileMode(notifier, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // The rest of PATH stays, since the script itself needs it to find mv.
        Environment.SetEnvironmentVariable("PATH", m_folder.Path + Path.PathSeparator + m_path);

        Action<string, string> show = Assert.IsType<Action<string, string>>(NoticeCommand.Find());
        show("Prize wheel; rm -rf ~", "It's $(ready) `now`");

        for (var waited = Stopwatch.StartNew(); !File.Exists(heard); Thread.Sleep(20))
        {
            // The notifier is a process of the system's, which writes its file in the machine's time.
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "The notifier was never started.");
        }

        Assert.Equal(
            [$"--app-name={GameWindow.TITLE}", "--", "Prize wheel; rm -rf ~", "It's $(ready) `now`"],
            File.ReadAllLines(heard));
    }
}
