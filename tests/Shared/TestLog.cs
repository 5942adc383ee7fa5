using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Winery.Engine.Diagnostics;
using Xunit.Sdk;

// Every test of the assembly this file is compiled into fails on a logged error or a failed assertion.
[assembly: Winery.Tests.Support.FailOnLoggedErrors]

namespace Winery.Tests.Support;

/// <summary>
/// Listens to the log for the whole test run. The game logs and goes on when a hook, a tick, a routine or a tween
/// callback throws; a test must not: any error line written while a test runs fails that test, unless the test
/// asked for it with <see cref="ExpectErrors"/> (on its own thread). Errors from another thread than a running
/// test's go to every open expectation, else they are charged to every test running at that moment. A failed
/// Debug.Assert throws instead of ending the run.
/// </summary>
public static class TestLog
{
    private static readonly Sink Recorder = new();
    private static readonly object Gate = new();
    private static readonly Dictionary<int, List<string>> ByTestThread = new();
    private static readonly List<ExpectedErrors> Expecting = new();

    [ModuleInitializer]
    internal static void Install()
    {
        Log.AddSink(Recorder);
        Trace.Listeners.Clear();
        Trace.Listeners.Add(new ThrowingTraceListener());
    }

    /// <summary>Errors logged until the returned scope is disposed are the test's to check, not a failure.</summary>
    public static ExpectedErrors ExpectErrors()
    {
        var scope = new ExpectedErrors();
        lock (Gate) Expecting.Add(scope);
        return scope;
    }

    internal static void BeginTest()
    {
        lock (Gate) ByTestThread[Environment.CurrentManagedThreadId] = new List<string>();
    }

    internal static IReadOnlyList<string> EndTest()
    {
        lock (Gate)
        {
            ByTestThread.Remove(Environment.CurrentManagedThreadId, out var errors);
            return errors ?? new List<string>();
        }
    }

    internal static void Release(ExpectedErrors scope)
    {
        lock (Gate) Expecting.Remove(scope);
    }

    private static void Record(string line)
    {
        lock (Gate)
        {
            var thread = Environment.CurrentManagedThreadId;
            var expected = Expecting.FindLast(e => e.Thread == thread);
            if (expected != null)
            {
                expected.Add(line);
                return;
            }
            if (ByTestThread.TryGetValue(thread, out var own))
            {
                own.Add(line);
                return;
            }
            if (Expecting.Count > 0)
            {
                foreach (var e in Expecting) e.Add(line);
                return;
            }
            foreach (var errors in ByTestThread.Values) errors.Add($"(from another thread) {line}");
        }
    }

    private sealed class Sink : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level >= LogLevel.Error) Record(message);
        }
    }

    private sealed class ThrowingTraceListener : TraceListener
    {
        public override void Fail(string? message, string? detailMessage) =>
            throw new InvalidOperationException($"assertion failed: {message} {detailMessage}");

        public override void Write(string? message) { }

        public override void WriteLine(string? message) { }
    }
}

/// <summary>Error lines a test provokes on purpose; disposing it goes back to failing on errors.</summary>
public sealed class ExpectedErrors : IDisposable
{
    private readonly List<string> _lines = new();

    internal int Thread { get; } = Environment.CurrentManagedThreadId;

    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public bool Any(string fragment) => Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    internal void Add(string line)
    {
        lock (_lines) _lines.Add(line);
    }

    public void Dispose() => TestLog.Release(this);
}

/// <summary>Fails a test when an error was logged while it ran (see <see cref="TestLog"/>).</summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class FailOnLoggedErrorsAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => TestLog.BeginTest();

    public override void After(MethodInfo methodUnderTest)
    {
        var errors = TestLog.EndTest();
        if (errors.Count > 0)
            throw new XunitException($"{errors.Count} error(s) logged while the test ran:\n{string.Join("\n", errors)}");
    }
}
