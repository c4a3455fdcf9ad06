using Brainspace.Game.story;
using Brainspace.Platform.Core;

namespace Brainspace.Game.layout;

/// <summary>Everything in the main scene that the story's commands reach, wired to the main driver (the visions come last, see <see cref="VisionBuilder"/>).</summary>
public static class StoryDrivenScene
{
    public static void Build(Scene scene, BasicInkExample driver, DialogueParts dialogue)
    {
        SceneryBuilder.Build(scene, driver, dialogue);
        BedroomBuilder.Build(scene, driver);
        SceneryBuilder.BuildDoors(scene, driver);
        TutorialBuilder.Build(scene, driver);
        AmbientBuilder.Build(scene, driver);
    }
}
