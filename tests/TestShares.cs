using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace RizorIviz.Tests;

/// <summary>
/// Runs one share of a test project's tests, so that several processes, each with an engine of its own, run the
/// project side by side. RIZOR_TEST_SHARE names the share as "K/N" (K from 1 to N); without it every test runs. A
/// test's share follows from its id alone, so the N shares together hold every test exactly once.
/// </summary>
public sealed class TestShares(IMessageSink diagnostics) : XunitTestFramework(diagnostics)
{
    public const string SETTING = "RIZOR_TEST_SHARE";

    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assemblyInfo) =>
        new ShareDiscoverer(assemblyInfo, SourceInformationProvider, DiagnosticMessageSink, Share.FromEnvironment());

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new ShareExecutor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    /// <summary>Which of N shares this process runs, counted from 1.</summary>
    public readonly record struct Share(int Number, int Count)
    {
        public static Share All => new(1, 1);

        public static Share FromEnvironment() => Parse(Environment.GetEnvironmentVariable(SETTING));

        public static Share Parse(string? text)
        {
            if (string.IsNullOrEmpty(text))
            {
                return All;
            }

            string[] parts = text.Split('/');
            if (parts.Length == 2 && int.TryParse(parts[0], out int number) && int.TryParse(parts[1], out int count) &&
                count >= 1 && number >= 1 && number <= count)
            {
                return new(number, count);
            }

            throw new ArgumentException($"{SETTING} is \"{text}\": give a share as K/N, such as 3/8.");
        }

        /// <summary>Whether the test whose id is given falls to this share. The id is a hash, the same in every process.</summary>
        public bool Holds(string uniqueId)
        {
            if (Count == 1)
            {
                return true;
            }

            // FNV-1a, as string hashes differ between processes.
            uint hash = 2166136261;
            foreach (char letter in uniqueId)
            {
                hash = (hash ^ letter) * 16777619;
            }

            return hash % (uint)Count == (uint)(Number - 1);
        }
    }

    private sealed class ShareDiscoverer(IAssemblyInfo assembly, ISourceInformationProvider sources, IMessageSink diagnostics, Share share)
        : XunitTestFrameworkDiscoverer(assembly, sources, diagnostics)
    {
        protected override bool FindTestsForType(
            ITestClass testClass, bool includeSourceInformation, IMessageBus messageBus, ITestFrameworkDiscoveryOptions discoveryOptions) =>
            base.FindTestsForType(testClass, includeSourceInformation, new ShareBus(messageBus, share), discoveryOptions);
    }

    /// <summary>Runs all of the share when asked to run all: a run of chosen tests has found them through the discoverer.</summary>
    private sealed class ShareExecutor(AssemblyName assembly, ISourceInformationProvider sources, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(assembly, sources, diagnostics)
    {
        protected override ITestFrameworkDiscoverer CreateDiscoverer() =>
            new ShareDiscoverer(AssemblyInfo, SourceInformationProvider, DiagnosticMessageSink, Share.FromEnvironment());
    }

    /// <summary>Passes on every message but the finding of a test of another share.</summary>
    private sealed class ShareBus(IMessageBus inner, Share share) : IMessageBus
    {
        public bool QueueMessage(IMessageSinkMessage message) =>
            message is ITestCaseDiscoveryMessage found && !share.Holds(found.TestCase.UniqueID) || inner.QueueMessage(message);

        public void Dispose()
        {
        }
    }
}
