using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Winery.Engine.Tests.Hosting;

/// <summary>Turns a failed Debug.Assert anywhere in a test run into an exception that fails the test, instead of ending the run.</summary>
internal sealed class ThrowingTraceListener : TraceListener
{
    [ModuleInitializer]
    internal static void Install()
    {
        Trace.Listeners.Clear();
        Trace.Listeners.Add(new ThrowingTraceListener());
    }

    public override void Fail(string? message, string? detailMessage) =>
        throw new InvalidOperationException($"assertion failed: {message} {detailMessage}");

    public override void Write(string? message) { }

    public override void WriteLine(string? message) { }
}
