namespace Brainspace.Game.art;

/// <summary>
/// Gets the pictures of the main scene ready before it is built, off the frame loop's thread: every
/// baked picture is read, and whatever has no baked picture yet is drawn by us here.
/// </summary>
public static class ScenePreparation
{
    public static async Task MainScene()
    {
        await PictureFiles.LoadAll();
        _ = Pictures.Room;
        _ = Pictures.Figure;
        _ = Pictures.FigureInside;
        _ = Pictures.Stranger;
        _ = Pictures.Panel;
        _ = ShellPictures.Opening;
        _ = ConceptPictures.Token;
        _ = ConceptPictures.ObsessionToken;
        _ = ConceptPictures.UseArea;
        _ = ConceptPictures.Wall;
        _ = ConceptPictures.AnswerSlot;
        for (int n = 0; n < ScenePictures.HairCount; n++) _ = ScenePictures.Hair(n);
        for (int n = 0; n < ScenePictures.HeadCount; n++) _ = ScenePictures.Head(n);
        for (int n = 0; n < ScenePictures.BodyCount; n++) _ = ScenePictures.Body(n);
        for (int n = 0; n < ScenePictures.ToolCount; n++) _ = ScenePictures.Tool(n);
        for (int k = 1; k <= ScenePictures.DoorCount; k++) _ = ScenePictures.Door(k);
        for (int i = 0; i < 6; i++) _ = ScenePictures.Prop(i);
        for (int i = 0; i < 2; i++) _ = ScenePictures.VisionPicture(i);
        for (int i = 0; i < 3; i++) _ = ScenePictures.FusionGuide(i);
        _ = FilmFrames.Film;
        _ = ScenePictures.CornerMom;
        _ = ScenePictures.CornerScary;
        _ = ScenePictures.CornerTable;
        _ = ScenePictures.Dream;
        _ = ScenePictures.Bedroom;
        _ = ScenePictures.BedroomBox(open: false);
        _ = ScenePictures.BedroomBox(open: true);
        _ = ScenePictures.Blank;
        _ = ScenePictures.VisionFigure;
        _ = ScenePictures.VisionWall;
        _ = ScenePictures.Outline(false);
        _ = ScenePictures.Outline(true);
        _ = ScenePictures.Insect;
        _ = ScenePictures.Mote;
        _ = ScenePictures.Plate;
        _ = ScenePictures.Arrow(true);
        _ = ScenePictures.Arrow(false);
    }
}
