/*
 * Moves a token in and out of a trigger area and checks the enter and exit events, along with the
 * overlap queries. TokenAndArea builds the shared starting scene, and its ContactLog on the area
 * collects the events in order. Moves are only requests or new positions: contacts change when the
 * host steps.
 */
using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Physics;

namespace Brainspace.Platform.Tests.Physics;

public class PhysicsTests
{
    internal sealed class ContactLog : Component
    {
        public List<string> Events = new();
        protected internal override void TriggerEntered(Collider other) => Events.Add("enter " + other.GameObject.Name);
        protected internal override void TriggerExited(Collider other) => Events.Add("exit " + other.GameObject.Name);
    }

    /// <summary>
    /// The boxes are one unit wide and five apart, so they start without touching. A frame of 0.02
    /// s is exactly one physics step, which lets the tests count steps by frames.
    /// </summary>
    private static (HeadlessHost Host, ContactLog Area, GameObject Token) TokenAndArea()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        ContactLog area = null!;
        GameObject token = null!;
        host.Load("Test", scene =>
        {
            var a = scene.Create("area");
            a.AddComponent<BoxCollider>().IsTrigger = true;
            area = a.AddComponent<ContactLog>();
            token = scene.Create("token");
            token.Transform.Position = new Vector2(5, 0);
            token.AddComponent<BoxCollider>();
            token.AddComponent<KinematicBody>();
        });
        return (host, area, token);
    }

    [Fact]
    public void A_kinematic_body_moved_into_a_trigger_enters_once_and_exits_when_moved_out()
    {
        var (host, area, token) = TokenAndArea();
        token.GetComponent<KinematicBody>()!.MovePosition(Vector2.Zero);
        // The move happens in the first step. The other two keep the token inside, and must not
        // report it again.
        host.Step(3);
        Assert.Equal(["enter token"], area.Events);
        token.GetComponent<KinematicBody>()!.MovePosition(new Vector2(5, 0));
        host.Step();
        Assert.Equal(["enter token", "exit token"], area.Events);
    }

    /// <summary>
    /// Positions far beyond the world, close to the largest float, infinite and not a number.
    /// </summary>
    [Theory]
    [InlineData(5e9f, 0f)]
    [InlineData(-3e38f, 3e38f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(0f, float.NaN)]
    public void A_collider_anywhere_at_all_is_stepped_and_queried_and_a_body_stops_at_the_edge_of_the_world(float x, float y)
    {
        var (host, area, token) = TokenAndArea();
        var far = token.Clone(null, "far");
        far.Transform.Position = new Vector2(x, y);
        // The clone is placed through its transform and keeps that position, while the token goes
        // through its body, which has to hold it within the world.
        token.GetComponent<KinematicBody>()!.MovePosition(new Vector2(x, y));
        host.Step(2);

        var p = token.Transform.Position;
        // Comparisons with NaN are false, so this also fails if the body ends up at a position
        // that is not a number.
        Assert.True(MathF.Abs(p.X) <= KinematicBody.WorldExtent && MathF.Abs(p.Y) <= KinematicBody.WorldExtent, $"the body went to {p}");
        var hits = new List<Collider>();
        host.Engine.Physics.OverlapCircle(new Vector2(x, y), 1, hits);
        // The far query only has to return. This one must still find the area at the origin,
        // whatever the far colliders did.
        host.Engine.Physics.OverlapCircle(Vector2.Zero, 1, hits);
        Assert.Contains(area.GetComponent<BoxCollider>(), hits);
        Assert.Empty(area.Events);
    }

    [Fact]
    public void Clones_of_one_template_are_each_their_own_contact()
    {
        var (host, area, token) = TokenAndArea();
        var first = token.Clone(null, "first");
        var second = token.Clone(null, "second");
        first.Transform.Position = second.Transform.Position = Vector2.Zero;
        host.Step();
        // Only the second clone leaves, so an exit for the first would mean that the two share a
        // contact.
        second.Transform.Position = new Vector2(5, 0);
        host.Step();
        Assert.Equal(["enter first", "enter second", "exit second"], area.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collider_destroyed_or_deactivated_inside_a_trigger_makes_it_exit(bool destroy)
    {
        var (host, area, token) = TokenAndArea();
        token.GetComponent<KinematicBody>()!.MovePosition(Vector2.Zero);
        host.Step();
        if (destroy) token.Destroy();
        else token.SetActive(false);
        // Destruction waits for the end of a frame, so a second frame leaves room for the exit to
        // be reported.
        host.Step(2);
        Assert.Equal(["enter token", "exit token"], area.Events);
    }

    [Fact]
    public void Layers_that_do_not_collide_make_no_contact_and_queries_filter_by_layer()
    {
        var (host, area, token) = TokenAndArea();
        host.Engine.Physics.SetLayerCollision("Default", "ThoughtHold", false);
        token.Layer = "ThoughtHold";
        token.GetComponent<KinematicBody>()!.MovePosition(Vector2.Zero);
        host.Step(2);
        Assert.Empty(area.Events);

        var hits = new List<Collider>();
        // The circle reaches from 0.2 to 0.6 and so touches both boxes, which end at 0.5. The
        // switched-off layer pair stops contacts but not queries. The mask below then leaves only
        // the token.
        Assert.Equal(2, host.Engine.Physics.OverlapCircle(new Vector2(0.4f, 0), 0.2f, hits));
        Assert.Equal(1, host.Engine.Physics.OverlapCircle(new Vector2(0.4f, 0), 0.2f, hits, host.Engine.Physics.Mask("ThoughtHold")));
        Assert.Same(token, hits[0].GameObject);
        Assert.Equal(0, host.Engine.Physics.OverlapCircle(new Vector2(3, 3), 0.5f, hits));
    }
}
