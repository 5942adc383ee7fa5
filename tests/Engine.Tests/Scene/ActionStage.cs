using Winery.Engine.Scene;

namespace Winery.Engine.Tests.Scene;

/// <summary>A frame stage that runs a test's callback.</summary>
internal sealed class ActionStage(Action advance) : IFrameStage
{
    public void Advance(World world) => advance();
}
