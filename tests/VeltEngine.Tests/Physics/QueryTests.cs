/*
 * Runs ray, sphere and box queries on seeded random scenes and compares them with Distance, a
 * signed distance worked out per collider. AddRandom fills the list of colliders that the
 * brute-force side walks through. The remaining tests use small scenes and no step between a
 * change and a query, so a query has to see the change by itself.
 */
using Tessarion.Testing;

namespace VeltEngine.Tests;

/// <summary>Checks the queries against plain distance formulas, tried on every collider.</summary>
public sealed class QueryTests : Stage
{
    private readonly List<Collider> _colliders = [];

    /// <summary>
    /// The fixed seed makes each run meet the same scenes, so a failure can be repeated.
    /// </summary>
    public QueryTests() => Rng.Seed(7);

    [Fact]
    public void RaysAndSpheresMatchBruteForceWhileTheSceneChanges()
    {
        int hits = 0, overlaps = 0;
        for (int i = 0; i < 80; i++) AddRandom(i);
        for (int round = 0; round < 500; round++)
        {
            var changed = _colliders[round % _colliders.Count];
            changed.Transform.Position = Rng.InsideUnitSphere * 15;
            // One collider moves per round, and each seventh round leaves it disabled until its
            // next turn, 80 rounds later.
            changed.Enabled = round % 7 != 0;
            // Odd rounds see only layers 0 and 2, which leaves out the third of the colliders on
            // layer 1.
            int mask = round % 2 == 0 ? Layers.Everything : 0b101;
            var wanted = _colliders.Where(c => c.Enabled && Layers.IsInMask(c.SceneObject.Layer, mask)).ToList();

            var origin = Rng.OnUnitSphere * 25;
            var ray = new Ray(origin, Rng.InsideUnitSphere * 10 - origin);
            var found = Physics.RaycastAll(ray, 35, mask);
            Assert.Equal(found.OrderBy(hit => hit.Distance), found);
            Assert.Equal(found.Length > 0, Physics.Raycast(ray, out var nearest, 35, mask));
            // With no hit, both sides are the default value.
            Assert.Equal(found.FirstOrDefault(), nearest);
            foreach (var collider in wanted)
            {
                var hit = Array.Find(found, each => each.Collider == collider);
                // A collider that wasn't reported has a default hit here, so the whole range of 35
                // must be free of it.
                float end = hit.Collider == null ? 35 : hit.Distance;
                // No surface is nearer than the distance just measured, so the walk can step that
                // far. The minimum of 0.02 keeps it from stalling close to a surface.
                for (float t = 0; t < end; t += MathF.Max(0.02f, Distance(collider, ray.GetPoint(t))))
                    Assert.True(Distance(collider, ray.GetPoint(t)) > -1e-3f, "The ray passed through a collider.");
                if (hit.Collider == null) continue;
                Assert.Equal(0, Distance(collider, hit.Point), 1e-3f);
                // The shapes are convex, so going 0.5 along a true outward normal ends 0.5 from
                // the surface.
                Assert.Equal(0.5f, Distance(collider, hit.Point + hit.Normal * 0.5f), 1e-2f);
                hits++;
            }

            // Nothing disabled or masked out may be among the hits. The loop above covers the
            // other direction, colliders that were missed.
            Assert.Subset(wanted.ToHashSet(), found.Select(hit => hit.Collider).ToHashSet());
            var center = Rng.InsideUnitSphere * 15;
            var touched = Physics.OverlapSphere(center, 4, mask);
            Assert.Equal(wanted.Where(c => Distance(c, center) <= 4).ToHashSet(), [.. touched]);
            overlaps += touched.Length;
        }

        // Guards against a scene so sparse that the checks above would pass without testing much.
        Assert.True(hits > 200 && overlaps > 300, $"{hits} hits, {overlaps} overlaps");
    }

    [Fact]
    public void TurnedBoxesMatchBruteForce()
    {
        const int Steps = 14;
        // Samples lie about 0.29, 0.14 and 0.21 apart, so a point of the box is at most 0.193 from
        // one. A collider that touches the box between samples stays under this slack.
        const float Slack = 0.2f;
        int touching = 0;
        for (int i = 0; i < 60; i++) AddRandom(i);
        for (int round = 0; round < 120; round++)
        {
            var (center, half, turn) = (Rng.InsideUnitSphere * 15, new Vector3(2, 1, 1.5f), RandomTurn());
            Vector3[] samples =
            [
                .. from x in Ticks(half.x) from y in Ticks(half.y) from z in Ticks(half.z)
                    select center + turn * new Vector3(x, y, z),
            ];
            var found = Physics.OverlapBox(center, half, turn);
            foreach (var collider in _colliders)
            {
                // The box reaches 2.7 from its centre, so a collider more than 4 away can't touch
                // it. Any gap above the slack will do, and 1 saves the sampling.
                float gap = Distance(collider, center) > 4 ? 1 : samples.Min(point => Distance(collider, point));
                Assert.True(found.Contains(collider) ? gap < Slack : gap > 0, $"A {collider.GetType().Name} at a gap of {gap}.");
            }

            touching += found.Length;
        }

        Assert.True(touching > 60);

        // For a half size of 2 this runs from -2 through 0 at i = 7 to 2, both faces included.
        static IEnumerable<float> Ticks(float half) => Enumerable.Range(0, Steps + 1).Select(i => half * (2f * i / Steps - 1));
    }

    [Fact]
    public void QueriesSeeAMovedParentAndANewSizeAtOnce()
    {
        var parent = new SceneObject();
        var box = new SceneObject().AddComponent<BoxCollider>();
        box.Transform.SetParent(parent.Transform);
        Assert.Single(Physics.OverlapSphere(Vector3.Zero, 1));
        // A ray that starts inside the box doesn't hit it.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Up, out _));

        parent.Transform.Position = new(10, 0, 0);
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, 1));
        Assert.Single(Physics.OverlapSphere(new(10, 0, 0), 1));
        // Centred on x = 10, the box now begins at 0.5, within reach of the sphere at the origin.
        box.Size = new(19, 1, 1);
        Assert.Single(Physics.OverlapSphere(Vector3.Zero, 1));
    }

    [Fact]
    public void QueriesFollowAColliderThatChangesParentsOrIsSwitchedOff()
    {
        var (first, second, holder) = (new SceneObject().Transform, new SceneObject().Transform, new SceneObject().Transform);
        holder.SetParent(first);
        var box = new SceneObject().AddComponent<BoxCollider>();
        box.Transform.SetParent(holder);
        Assert.Single(Physics.OverlapSphere(Vector3.Zero, 1));

        holder.SetParent(second);
        // The former parent no longer carries the box, so moving it must change nothing.
        first.Position = new(10, 0, 0);
        Assert.Single(Physics.OverlapSphere(Vector3.Zero, 1));
        second.Position = new(20, 0, 0);
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, 1));
        Assert.Single(Physics.OverlapSphere(new(20, 0, 0), 1));

        // The box misses a move while disabled. Once enabled it must both catch up and follow the
        // next move.
        box.Enabled = false;
        second.Position = new(30, 0, 0);
        box.Enabled = true;
        second.Position = new(40, 0, 0);
        Assert.Single(Physics.OverlapSphere(new(40, 0, 0), 1));
    }

    [Fact]
    public void NumbersThatAreNotFiniteAreReportedAndHarmNothingElse()
    {
        ExpectError("A physics query");
        ExpectError("The collider of \"Lost\" is ignored");
        var sound = new SceneObject().AddComponent<SphereCollider>();
        new SceneObject("Lost").AddComponent<BoxCollider>().Transform.Position = new(float.NaN, 0, 0);

        Assert.Empty(Physics.OverlapSphere(new(0, float.NaN, 0), 1));
        // The collider at no number is left out without spoiling the search for the sound one.
        Assert.Equal([sound], Physics.OverlapSphere(Vector3.Zero, 1));
    }

    private static Quaternion RandomTurn() => Quaternion.AngleAxis(Rng.Range(0f, 360), Rng.OnUnitSphere);

    private void AddRandom(int index)
    {
        Type[] kinds = [typeof(BoxCollider), typeof(SphereCollider), typeof(CapsuleCollider), typeof(MeshCollider)];
        // Layers repeat every 3 and kinds every 4, so each kind turns up on each layer.
        var item = new SceneObject { Layer = index % 3 };
        (item.Transform.Position, item.Transform.Rotation) = (Rng.InsideUnitSphere * 15, RandomTurn());
        // The scale must be the same on all axes, because Distance turns local lengths into world
        // ones with x alone.
        item.Transform.LocalScale = Vector3.One * Rng.Range(1f, 3);
        var collider = (Collider)item.AddComponent(kinds[index % 4]);
        (collider as BoxCollider)?.Size = new(2, 1, 0.5f);
        (collider as MeshCollider)?.SharedMesh = Primitives.Create("Cube");
        collider.IsTrigger = true;
        _colliders.Add(collider);
    }

    /// <summary>Negative inside.</summary>
    private static float Distance(Collider collider, Vector3 point)
    {
        var p = collider.Transform.InverseTransformPoint(point);
        var beyond = Vector3.Abs(p) - ((collider as BoxCollider)?.Size ?? Vector3.One) / 2;
        // Measured in local space, then scaled. A sphere of scale 2 with the point 3 away gives p
        // = 1.5 and 2 * (1.5 - 0.5) = 2. The capsule is a segment from -0.5 to 0.5 with radius
        // 0.5. For boxes and the cube mesh, the first term is the distance outside, and the second
        // is the nearest face when inside.
        return collider.Transform.LocalScale.x * collider switch
        {
            SphereCollider => p.Magnitude - 0.5f,
            CapsuleCollider => (p - Vector3.Up * Maths.Clamp(p.y, -0.5f, 0.5f)).Magnitude - 0.5f,
            _ => Vector3.Max(beyond, Vector3.Zero).Magnitude + MathF.Min(0, MathF.Max(beyond.x, MathF.Max(beyond.y, beyond.z))),
        };
    }
}
