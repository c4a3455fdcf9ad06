using Brainspace.Game.Tests.story;
using Brainspace.Platform.Rendering;
using static Brainspace.Story.GameContract.StoryCommandVariables;

namespace Brainspace.Game.Tests.scene;

/// <summary>A story written by a test, played in the real main scene, with every command variable declared.</summary>
internal static class SceneStory
{
    public static string Declarations => string.Join("\n", Required(showsQuestions: true).Select(v => $"VAR {v.Name} = {Literal(v)}"));

    private static string Literal(Variable v) => v.Idle switch
    {
        int n => n.ToString(),
        bool b => b ? "true" : "false",
        _ => "\"\"",
    };

    /// <summary>Plays <paramref name="body"/> after the declarations, at instant text speed.</summary>
    public static DialogueSession Play(string body) => DialogueSession.Play(Declarations + "\n" + body, textSpeed: 0);

    public static byte Alpha(SpriteRenderer? sprite) => sprite!.Color.A;

    public static object Read(this DialogueSession session, string variable) => session.Driver.story!.Variables[variable];
}
