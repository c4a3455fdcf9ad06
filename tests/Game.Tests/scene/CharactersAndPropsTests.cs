/*
 * Runs the door pictures, the mother's portrait and the props in small scenes built in code.
 * Picture layers start fully transparent, so any alpha above zero comes from the component under
 * test. A test builds its scene, steps the host once so that the components can start, calls the
 * component, then lets enough time pass for the fade to finish and reads the alphas. Checks made
 * before that time is up show what happens at once and what waits for the fade.
 */
using Brainspace.Game.scene;
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.Tests.scene;

public class CharactersAndPropsTests
{
    private static SpriteRenderer Layer(GameObject parent, string name)
    {
        var renderer = parent.CreateChild(name).AddComponent<SpriteRenderer>();
        renderer.Color = Color32.White.WithAlpha(0);
        return renderer;
    }

    /// <summary>
    /// Builds three transparent door pictures and the two rooms they switch between. The interview
    /// room is turned off only after the first step, so both rooms are active while the components
    /// start, and a test begins with just the bedroom showing.
    /// </summary>
    private static (HeadlessHost, DoorImage, GameObject Interview, GameObject Bedroom) Doors()
    {
        var host = GameHost.Start();
        DoorImage doors = null!;
        GameObject interview = null!, bedroom = null!;
        host.Load("Doors", scene =>
        {
            interview = scene.Create("Interview");
            bedroom = scene.Create("Bedroom");
            doors = scene.Create("Doors").AddComponent<DoorImage>();
            doors.Interview = interview;
            doors.Bedroom = bedroom;
            for (int i = 0; i < 3; i++) doors.imgs.Add(Layer(doors.GameObject, $"Door{i}"));
        });
        host.Step();
        interview.SetActive(false);
        return (host, doors, interview, bedroom);
    }

    [Fact]
    public void A_door_picture_fades_in_on_top_clears_the_one_beneath_and_then_switches_the_rooms()
    {
        var (host, doors, interview, bedroom) = Doors();

        // Door numbers count from one, so 1 fades in imgs[0].
        doors.setImg(1);
        host.StepSeconds(0.35f);
        Assert.Equal((255, true, false), (doors.imgs[0].Color.A, interview.ActiveSelf, bedroom.ActiveSelf));

        // Puts the rooms back by hand, so that the second picture has a switch of its own to make.
        interview.SetActive(false);
        bedroom.SetActive(true);
        doors.setImg(2);
        // The sorting orders change within the call, before another frame runs, while the room
        // switch still waits.
        Assert.Equal([1, 2, 1], doors.imgs.Select(i => i.SortingOrder));
        Assert.False(interview.ActiveSelf);
        host.StepSeconds(0.35f);
        Assert.Equal([0, 255, 0], doors.imgs.Select(i => (int)i.Color.A));
        Assert.True(interview.ActiveSelf);

        // Asked for again, the same picture stays.
        doors.setImg(2);
        host.StepSeconds(0.35f);
        Assert.Equal(255, doors.imgs[1].Color.A);
    }

    [Fact]
    public void Door_zero_switches_to_the_interview_room_at_once_and_fades_every_picture_out()
    {
        var (host, doors, interview, bedroom) = Doors();
        doors.setImg(3);
        // Picture 3 gets only three frames before door zero is asked for, so a fade-in that kept
        // running would leave its alpha above zero at the end.
        host.Step(3);
        interview.SetActive(false);
        bedroom.SetActive(true);

        doors.setImg(0);

        Assert.True(interview.ActiveSelf);
        Assert.False(bedroom.ActiveSelf);
        host.StepSeconds(0.35f);
        Assert.All(doors.imgs, i => Assert.Equal(0, i.Color.A));
        // A number past the pictures is said and changes nothing.
        doors.setImg(7);
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("no door picture 7"));
    }

    [Fact]
    public void Hiding_the_mother_while_she_fades_in_stops_the_fade_in_and_fades_out_from_there()
    {
        var host = GameHost.Start();
        MomController mom = null!;
        host.Load("Mom", scene =>
        {
            mom = scene.Create("Mom").AddComponent<MomController>();
            mom.hairRenderer = Layer(mom.GameObject, "Hair");
            mom.headRenderer = Layer(mom.GameObject, "Head");
            mom.bodyRenderer = Layer(mom.GameObject, "Body");
            mom.toolRenderer = Layer(mom.GameObject, "Tool");
        });
        host.Step();

        mom.show();
        host.StepSeconds(0.5f);
        // Read before hide() as the level the fade-out must start from. With 128 reached, a
        // fade-out that began at 255 would still be above 128 two frames later.
        byte reached = mom.headRenderer!.Color.A;
        mom.hide();
        host.Step(2);

        Assert.InRange(reached, 100, 254);
        Assert.True(mom.headRenderer.Color.A < reached);
        host.StepSeconds(0.55f);
        Assert.Equal(0, mom.hairRenderer!.Color.A);
        // A picture the layer does not have leaves it as it is.
        mom.setHead(5);
        Assert.Null(mom.headRenderer.Sprite);
    }

    [Fact]
    public void Showing_two_props_keeps_both_and_hiding_takes_only_the_last_while_unknown_names_change_nothing()
    {
        var host = GameHost.Start();
        ItemFront props = null!;
        host.Load("Props", scene =>
        {
            props = scene.Create("Props").AddComponent<ItemFront>();
            foreach (var name in ItemFront.Names) props.sprites.Add(Layer(props.GameObject, name));
        });
        host.Step();

        // Hiding while nothing is shown must be harmless, and so must the capitalised name on the
        // next line, which is not one of the known names.
        props.hideItem();
        props.showItem("Shark");
        props.showItem("shark");
        props.showItem("pills");
        host.StepSeconds(1.05f);
        props.hideItem();
        host.StepSeconds(1.05f);

        // Index 1 is the shark, which stays opaque; the pills were shown last and are the one prop
        // hidden.
        Assert.Equal([0, 255, 0, 0, 0, 0], props.sprites.Select(s => (int)s.Color.A));
    }
}
