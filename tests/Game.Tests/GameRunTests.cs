using System.Collections;
using System.Reflection;
using Brainspace.Game.concepts;
using Brainspace.Game.Tests.concepts;
using Brainspace.Platform.Core;
using RunningStory = Brainspace.Story.Story;

namespace Brainspace.Game.Tests;

public class GameRunTests
{
    [Fact]
    public void A_new_run_leaves_no_static_holding_an_object_story_or_listener_of_an_earlier_play()
    {
        var session = ConceptSession.Play();
        session.Place(FusionManager.Obsession, new System.Numerics.Vector2(-6.85f, -3.5f));
        session.Host.StepSeconds(0.5f);

        GameHost.Start();

        var left = StaticFields()
            .Where(field => HoldsPlay(field.GetValue(null), listeners: !field.IsInitOnly))
            .Select(field => $"{field.DeclaringType!.Name}.{field.Name}");
        Assert.Empty(left);
    }

    // Every static field of the game's and the engine's classes, but the run's own list of resets and
    // what the compiler keeps for lambdas.
    private static IEnumerable<FieldInfo> StaticFields() =>
        new[] { typeof(GameRun).Assembly, typeof(Engine).Assembly }
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.Name.Contains('<') && type != typeof(GameRun) && !type.IsGenericTypeDefinition)
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsLiteral);

    // A delegate in a field that is set once is a fixed function, not a listener.
    private static bool HoldsPlay(object? value, bool listeners) => value switch
    {
        null => false,
        Component or GameObject or RunningStory => true,
        Delegate => listeners,
        IEnumerable items and not string => items.Cast<object?>().Any(item => item is Component or GameObject or RunningStory),
        _ => false,
    };
}
