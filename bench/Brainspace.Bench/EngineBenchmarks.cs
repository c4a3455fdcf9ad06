using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Physics;

namespace Brainspace.Bench;

/// <summary>
/// One frame of a busy scene: 2,000 objects with a frame step, and 2,000 kinematic bodies with box
/// colliders that each make one circle overlap query per physics step.
/// </summary>
[MemoryDiagnoser]
public class EngineBenchmarks
{
    private HeadlessHost host = null!;

    internal sealed class Drifter : Component
    {
        public float phase;

        protected override void EachFrame()
        {
            phase += Engine.Time.DeltaTime;
            if (phase > 1) phase -= 1;
        }
    }

    internal sealed class Prober : Component
    {
        private static readonly List<Collider> Hits = new(64);
        private KinematicBody body = null!;
        public int touching;

        protected override void Created() => body = GameObject.GetComponent<KinematicBody>()!;

        protected override void EachPhysicsStep()
        {
            touching = Engine.Physics.OverlapCircle(Transform.Position, 0.6f, Hits);
            var p = Transform.Position;
            body.MovePosition(new Vector2(p.X > 20 ? -20 : p.X + 0.01f, p.Y));
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        // A frame time of one physics step, so every measured frame steps the physics once.
        host = new HeadlessHost(seed: 7, frameTime: 0.02f);
        host.Load("Bench", scene =>
        {
            var random = new Random(7);
            for (int i = 0; i < 2000; i++) scene.Create("drifter").AddComponent<Drifter>();
            for (int i = 0; i < 2000; i++)
            {
                var o = scene.Create("body");
                o.Transform.Position = new Vector2(random.NextSingle() * 40 - 20, random.NextSingle() * 22.5f - 11.25f);
                o.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 0.4f);
                o.AddComponent<KinematicBody>();
                o.AddComponent<Prober>();
            }
        });
        host.Step(10);
    }

    [Benchmark]
    public void OneFrame() => host.Step();
}
