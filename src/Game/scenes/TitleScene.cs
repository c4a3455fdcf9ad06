using Brainspace.Platform.Core;

namespace Brainspace.Game.scenes;

/// <summary>The title screen, where every run starts.</summary>
public static class TitleScene
{
    public const string Name = "Title";

    public static void Build(Scene scene)
    {
        scene.Create("Main Camera").AddComponent<Camera>();
    }
}
