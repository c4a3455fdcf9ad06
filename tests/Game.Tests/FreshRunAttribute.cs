using System.Reflection;
using Xunit.Sdk;

namespace Brainspace.Game.Tests;

/// <summary>
/// Every test begins a new run of the game: whatever statics an earlier test left (the current
/// driver, the offered words, the fusion count…) are reset, so that no test depends on the order.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class FreshRunAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => GameRun.Reset();
}
