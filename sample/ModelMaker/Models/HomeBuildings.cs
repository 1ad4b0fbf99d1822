/*
 * Makes the models whose names start with "Home/" by adding simple shapes together. What stands
 * still goes on a model's root; a part that moves goes on a child bone, which a clip then drives.
 * The shapes of moving parts are placed in model space, so a bone's position is only the point its
 * part turns or scales about, and the shape is moved there separately: shift one and the other
 * must follow. South, where the doors are, is -z.
 */
using static Tessarion.ModelMaker.HomePieces;
using static Tessarion.ModelMaker.Palette;
using static Tessarion.ModelMaker.Shape;

namespace Tessarion.ModelMaker;

/// <summary>The buildings of the home base, its ship, and the marker that hangs over the chosen one.</summary>
public sealed class HomeBuildings : IModelFamily
{
    /// <summary>
    /// The cottage and the plot are bare shapes, so Model.Of wraps them; the others make their own
    /// Model.
    /// </summary>
    public IEnumerable<Model> Build() =>
    [
        Keep(), Tavern(), Workshop(), Mill(), Harbour(), Ship(), Marker(), Model.Of("Home/cottage", Cottage(Tile)),
        Model.Of("Home/plot", Plot()),
    ];

    /// <summary>
    /// The profile is a list of (radius, y) pairs from the foot up, so height must stay above 1.9
    /// to keep height - 0.9 over the point at y = 1. A later Painted overrides an earlier one, and
    /// only the lowest band, from y = 0 to 1, has its centres below 1 and turns to stone.
    /// </summary>
    private static Shape Tower(float radius, float height) =>
        Lathe(8, (radius * 1.12f, 0), (radius, 1), (radius * 0.94f, height - 0.9f), (radius * 1.15f, height - 0.5f),
            (radius * 1.15f, height)).WithoutBottom().Painted(Masonry).Painted(Stone, f => f.Centre.Y < 1)
        + Lathe(8, (radius * 1.4f, 0), (radius * 0.7f, radius * 0.9f), (0, radius * 2.4f)).Move(0, height, 0).Painted(Blue)
        + Arch(Pane, 0.4f, 0.95f).Move(0, height - 2.2f, -radius * 0.9f).Ring(4);

    /// <summary>
    /// The merlons are 1.15 apart and their number is cut to a whole one: a wall of 10 gets (int)(8
    /// / 1.15) = 6, centred from x = -3.45 to 2.3.
    /// </summary>
    private static Shape Wall(float length) =>
        Block(Masonry.Darker(0.06f), length, 3, 0.9f)
        + Block(Masonry, 0.65f, 0.5f, 0.9f).Move(1.55f - length / 2, 3, 0).Row((int)((length - 2) / 1.15f), 1.15f, 0, 0);

    private static Model Keep()
    {
        var model = new Model("Home/keep");
        // The gold stripe lies 0.06 before the plane and the cloth 0.03, so the stripe shows on
        // top.
        Shape banner = Front(Blue, 0.8f, 1.9f) + Front(Gold, 0.8f, 0.2f, 0.06f).Move(0, 0.25f, 0);
        // Mirrored gives the corner tower a twin at x = -5 and Ring(2) repeats the pair half a
        // turn round, which makes four. The banners hang at z = -4.05, the outer face of the wall:
        // 3.6 plus half its depth of 0.9. The pole starts at 12.3, inside the great tower's roof,
        // whose tip is at 9 + 1.55 * 2.4 = 12.72.
        model.Root.Add(
            OnFronts(Wall(10), 3.6f) + OnEnds(Wall(7.2f), 5) + Tower(1.3f, 4.8f).Move(5, 0, -3.6f).Mirrored().Ring(2)
            + Block(Masonry, 3.4f, 4.2f, 1.6f).Move(0, 0, -3.7f)
            + Block(Masonry.Lighter(), 0.7f, 0.5f, 1.6f).Move(-1.35f, 4.2f, -3.7f).Row(3, 1.35f, 0, 0)
            + (Arch(Stone, 2.5f, 3.1f) + Arch(Wood, 1.9f, 2.75f, 0.08f) + Front(Timber, 0.08f, 2.7f, 0.11f)).Move(0, 0, -4.5f)
            + banner.Move(2.7f, 0.8f, -4.05f).Mirrored()
            + (Hall(Cream, Blue, 7.4f, 5.6f, 4, 2) + OnEnds(Window(Lamp).Move(0, 4.6f, 0), 3.7f)
                + OnFronts(Window(Lamp).Move(2.6f, 3.9f, 0).Mirrored(), 2)).Move(0, 0, 0.8f)
            + Tower(1.55f, 9).Move(0, 0, -0.6f) + Post(Gold, 0.06f, 2.2f).Move(0, 12.3f, -0.6f));
        // The pivot is the flag's lower corner at the pole, so the cloth swings round the pole.
        Bone flag = model.Root.Child("flag", 0, 13.5f, -0.6f).Add(Flag(Gold, 1.9f, 0.9f).Move(0, 13.5f, -0.6f));
        model.Loop("idle", 2.4f).Sway(flag, 0, 16, 0);
        return model;
    }

    private static Model Tavern()
    {
        var model = new Model("Home/tavern");
        // Centres the posts on x, 1.6 apart. Five stand from -3.2 to 3.2 under beams 6.6 long, the
        // hall's width; four give beams of 5, its depth. The beams lie 0.05 out and so cover the
        // posts.
        Shape Frame(int posts) =>
            Front(Timber, 0.2f, 2).Move((1 - posts) * 0.8f, 2.2f, 0).Row(posts, 1.6f, 0, 0)
            + Front(Timber, (posts - 1) * 1.6f + 0.2f, 0.22f, 0.05f).Move(0, 2.2f, 0).Row(2, 0, 1.9f, 0);
        // The three stools are spread round the y axis, so the table has to be finished at the
        // origin before it is moved.
        Shape table = Post(Wood, 0.12f, 0.7f) + Post(Wood.Lighter(), 0.65f, 0.12f, 8).Move(0, 0.7f, 0)
            + Post(Wood, 0.22f, 0.42f).Move(1, 0, 0).Ring(3);
        // The upper floor is 0.2 wider on each side than the stone one, hence distances of 2.5 and
        // 3.3 upstairs but 2.3 below. The upper windows start at -2.4 with the posts' own step of
        // 1.6, which puts them in the gaps.
        model.Root.Add(
            Block(Stone, 6.2f, 2.2f, 4.6f) + Hall(Cream, Tile, 6.6f, 2.1f, 5, 2.3f).Move(0, 2.2f, 0)
            + OnFronts(Frame(5) + Window(Lamp).Move(-2.4f, 2.8f, 0).Row(4, 1.6f, 0, 0), 2.5f)
            + OnEnds(Frame(4) + Window(Lamp).Move(0, 2.8f, 0) + Window(Pane).Move(0, 4.7f, 0), 3.3f)
            + OnFronts(Window(Lamp).Move(1.9f, 0.7f, 0).Mirrored(), 2.3f) + Arch(Lamp, 1.3f, 2).Move(0, 0, -2.3f)
            + Chimney(2.4f).Move(2, 5, 0.9f) + Barrel().Move(-3.7f, 0, -1.5f).Row(3, 0, 0, 0.95f)
            + table.Move(2.4f, 0, -4.3f) + table.Turn(0, 40, 0).Move(-2.5f, 0, -4.2f)
            + Post(Timber, 0.1f, 3.3f).Move(4.1f, 0, -3) + Block(Timber, 1.6f, 0.14f, 0.14f).Move(4.75f, 3.05f, -3));
        // The pivot is at x = -0.65, the left edge of a door 1.3 wide, so it turns on its hinge.
        // It is two-sided because its back shows when open, and the lit arch of the root then
        // appears behind it.
        Bone door = model.Root.Child("door", -0.65f, 0, -2.4f).Add(Arch(Wood, 1.3f, 2, 0.1f).TwoSided().Move(0, 0, -2.3f));
        Bone sign = model.Root.Child("sign", 4.95f, 3.05f, -3).Add(
            (Block(Red, 1, 0.9f, 0.08f) + Block(Gold, 0.4f, 0.4f, 0.14f).Move(0, 0.17f, 0)
                + Block(Cream, 0.46f, 0.16f, 0.16f).Move(0, 0.57f, 0)).Move(4.95f, 2.1f, -3));
        Clip idle = model.Loop("idle", 4).Sway(sign, 10, 0, 0, times: 2);
        // Key and event times are fractions of the clip, from 0 to 1: the door is open from 0.12
        // to 0.85 and shut again at the end. Event names and arguments are plain strings, which
        // the compiler can't check against whatever receives them.
        Clip open = model.Once("open", 4).Sway(sign, 25, 0, 0, times: 4)
            .Turn(door, (0, 0, 0, 0), (0.12f, 0, 105, 0), (0.85f, 0, 105, 0), (1, 0, 0, 0))
            .Event(0.03f, "PlaySound", "1").Event(0.1f, "showMsg", "1").Event(0.52f, "showMsg", "2")
            .Event(0.52f, "PlaySound", "2").Event(0.97f, "showMsg", "0");
        // Both clips get the smoke, so it goes on rising while the door opens.
        Smoke(model.Root, new Vector3(2, 7.6f, 0.9f), idle, open);
        return model;
    }

    /// <summary>
    /// Adds puffs that rise from a point and start again, with keys for them in each of the given
    /// clips.
    /// </summary>
    private static void Smoke(Bone parent, Vector3 from, params Clip[] clips)
    {
        // Puff i starts i * 12 / 4 = 3i keys ahead, so the puffs are evenly spread; keep keys a
        // multiple of puffs. For puff 1 the age is 3/11 at key 0, 1 at key 8 and 0 again at key 9.
        // Key 12 has the same age as key 0, which closes the loop.
        const int puffs = 4, keys = 12;
        for (int i = 0; i < puffs; i++)
        {
            // The bone sits at the sphere's centre, so scaling swells the puff in place.
            Bone puff = parent.Child("smoke" + i, from.X, from.Y, from.Z)
                .Add(0xFFFFFF, Sphere(0.55f, 6, 3).Move(from.X, from.Y, from.Z));
            (float At, float Age)[] life =
                [.. Enumerable.Range(0, keys + 1).Select(k => ((float)k / keys, (k + i * keys / puffs) % keys / (keys - 1f)))];
            foreach (Clip clip in clips)
            {
                clip.Move(puff, [.. life.Select(k => (k.At, k.Age * k.Age * 1.4f, k.Age * 3, 0f))]);
                // The size is 0.01 at ages 0 and 1 and 1.01 halfway, so the puff is tiny when it
                // drops back to the start.
                clip.Scale(puff, [.. from k in life let size = 0.01f + float.SinPi(k.Age) select (k.At, size, size, size)]);
            }
        }
    }

    private static Model Workshop()
    {
        var model = new Model("Home/workshop");
        Paint brick = Tile.Mix(Sand, 0.45f);
        // The hall's ridge runs along x, so the quarter turn brings a gable to the south for the
        // big door and takes the windows to the sides. The chimney is painted before it is moved,
        // because the tests on Centre read the shape's coordinates as they are at that moment.
        model.Root.Add(
            (Hall(brick, Teal, 6, 3.4f, 6, 1.9f) + OnFronts(Window(Glass).Move(-1.8f, 1.5f, 0).Row(3, 1.8f, 0, 0), 3))
                .Turn(0, 90, 0)
            + Block(Stone, 6.15f, 0.5f, 6.15f)
            + (Front(Cream, 4.3f, 3.05f, 0.1f) + Front(Rubber, 3.8f, 2.8f, 0.13f)
                + Front(Steel, 3.8f, 0.26f, 0.16f).Move(0, 1.9f, 0).Row(3, 0, 0.32f, 0)).Move(0, 0, -3)
            + (Hall(Cream, Teal, 2.8f, 2.2f, 3.6f, 1.1f) + OnFronts(Window(Pane).Move(0, 0.8f, 0), 1.8f)).Move(4.4f, 0, 0.6f)
            + Lathe(8, (0.8f, 0), (0.55f, 6.2f), (0.53f, 6.8f), (0.5f, 7.4f)).Painted(brick.Darker(0.1f))
                .Painted(Cream, f => f.Centre.Y is > 6.2f and < 6.8f).Painted(Rubber, f => f.Normal.Y > 0.9f).Move(4.2f, 0, 3.1f)
            + Crate().Move(4, 0, -2.3f) + Crate().Scale(0.7f).Turn(0, 25, 0).Move(5.2f, 0, -2.2f));
        // The wheel is built lying flat round the y axis, where Ring can place the teeth, and is
        // stood up afterwards.
        Shape wheel = Post(Gold, 0.45f, 0.15f, 8) + Block(Gold, 0.24f, 0.14f, 0.25f).Move(0, 0, 0.5f).Ring(8)
            + Post(Iron, 0.16f, 0.2f, 6);
        Bone gear = model.Root.Child("gear", 0, 4, -3).Add(wheel.Turn(-90, 0, 0).Move(0, 4, -3.05f));
        // Half a turn is enough for a seamless loop: the eight teeth look the same every 45
        // degrees and the six-sided hub every 60.
        Smoke(model.Root, new Vector3(4.2f, 7.4f, 3.1f), model.Loop("idle", 5).Spin(gear, 0, 0, 180));
        return model;
    }

    private static Model Mill()
    {
        var model = new Model("Home/mill");
        // The small windows lean by 7 degrees to follow the wall, which narrows by 0.6 over a
        // height of 4.4.
        model.Root.Add(
            Lathe(8, (2.1f, 0), (1.95f, 1.2f), (1.35f, 5.6f)).WithoutBottom().Painted(Cream).Painted(Stone, f => f.Centre.Y < 1)
            + Lathe(8, (1.7f, 0), (1.15f, 1.1f), (0, 2)).Move(0, 5.6f, 0).Painted(Tile)
            + Arch(Wood, 1, 1.7f).Move(0, 0, -1.93f) + Arch(Pane, 0.5f, 0.9f).Turn(7, 0, 0).Move(0, 3, -1.58f).Ring(4));
        // The cloth is on one side of the spar only, in three pieces centred at z = 1.6, 2.53 and
        // 3.46.
        Shape sail = Box(0.16f, 0.14f, 4).Move(0, 0, 2).Painted(Timber)
            + Box(0.95f, 0.05f, 0.85f).Move(0.56f, 0, 1.6f).Row(3, 0, 0, 0.93f).Painted(0xFBF8EE);
        Bone sails = model.Root.Child("sails", 0, 5.7f, -2)
            .Add((sail.Ring(4) + Post(Wood, 0.3f, 1, 6).Move(0, -0.7f, 0)).Turn(-90, 0, 0).Move(0, 5.7f, -2));
        model.Loop("idle", 12).Spin(sails, 0, 0, -360);
        return model;
    }

    private static Model Harbour()
    {
        var model = new Model("Home/harbour");
        // Each red door leaf runs from x = 0.035 to 1.085, which leaves a cream gap of 0.07 in the
        // middle. The turned crate stands at y = 1, on top of the two others.
        model.Root.Add(
            Hall(Wood.Lighter(0.25f), Blue, 5.6f, 2.6f, 3.8f, 1.5f) + Block(Stone, 5.75f, 0.4f, 3.95f)
            + (Front(Cream, 2.5f, 2.15f, 0.1f) + Front(Red, 1.05f, 1.95f, 0.13f).Move(0.56f, 0, 0).Mirrored()).Move(0, 0, -1.9f)
            + OnEnds(Window(Pane).Move(0, 1.4f, 0), 2.8f) + Barrel().Move(2.1f, 0, -2.6f).Row(2, 0.9f, 0, 0.1f)
            + Crate().Move(-3.7f, 0, -0.9f).Row(2, 0, 0, 1.1f) + Crate().Turn(0, 20, 0).Move(-3.7f, 1, -0.4f));
        return model;
    }

    private static Model Ship()
    {
        var model = new Model("Home/ship");
        // The outline in (x, z), with the bow at z = 4.4, that hull, rail and planks share.
        Shape Deck(float height) =>
            Column(height,
                (0, 4.4f), (1.05f, 2.8f), (1.4f, 0.6f), (1.15f, -3.3f), (-1.15f, -3.3f), (-1.4f, 0.6f), (-1.05f, 2.8f));
        // Fifteen panels, five across and three up: i = 7 is column 2 of row 1, and even columns
        // are pale. The rows give the cloth inner points to bend at, so it bulges from z = 0.15 at
        // foot and head, where the yard is, to about 0.67 between.
        Shape Sail(float width, float height) =>
            new Shape(Enumerable.Range(0, 15).SelectMany(i =>
                Front(i % 5 % 2 == 0 ? 0xFBF8EE : Red, width / 5, height / 3, 0)
                    .Move((i % 5 - 2) * width / 5, i / 5 * height / 3, 0).Faces))
                .Deform(p => p with { Z = 0.15f + 0.6f * float.SinPi(p.Y / height) }).TwoSided()
            + Block(Timber, width + 0.4f, 0.14f, 0.14f).Move(0, height, 0.15f);
        // The hull's foot is narrowed to 0.72 by 0.8, and the taper brings its top back to full
        // size, as 0.72 * 1.39 and 0.8 * 1.25 are about 1. That top is at 1.5 - 0.3 = 1.2, where
        // the blue rail begins.
        Bone hull = model.Root.Child("hull", 0, 0, 0).Add(
            Deck(1.5f).Scale(0.72f, 1, 0.8f).Taper(1.39f, 1.25f).Move(0, -0.3f, 0).Painted(Wood.Darker(0.1f))
            + Deck(0.3f).Scale(1.05f, 1, 1.03f).Move(0, 1.2f, 0).Painted(Blue)
            + Deck(0.05f).Scale(0.9f, 1, 0.95f).Move(0, 1.5f, 0).Painted(Sand)
            + (Block(Cream, 2, 1, 1.5f) + Block(Blue, 2.3f, 0.18f, 1.8f).Move(0, 1, 0)
                + Front(Pane, 0.5f, 0.4f).Move(0.5f, 0.4f, -0.75f).Mirrored()).Move(0, 1.5f, -2.4f)
            + Post(Timber, 0.11f, 6.3f).Move(0, 1.5f, -0.4f) + Sail(4.2f, 3.4f).Turn(0, -35, 0).Move(0, 3.2f, -0.4f)
            + Post(Timber, 0.09f, 4.4f).Move(0, 1.5f, 2.2f) + Sail(3, 2.4f).Turn(0, -35, 0).Move(0, 3, 2.2f)
            + Post(Timber, 0.08f, 2).Turn(68, 0, 0).Move(0, 1.4f, 4)
            + Flag(Gold, 1.3f, 0.6f).Turn(0, -90, 0).Move(0, 7.15f, -0.4f) + Crate().Scale(0.8f).Move(0.3f, 1.5f, 0.9f));
        model.Loop("idle", 5).Sway(hull, 1.2f, 0, 3).Bob(hull, 0, 0.08f, 0, phase: 0.25f);
        return model;
    }

    private static Model Marker()
    {
        var model = new Model("Home/marker");
        Bone gem = model.Root.Child("gem", 0, 0, 0).Add(0xC9A4FF, Lathe(4, (0, 0.2f), (0.6f, 1.3f), (0, 1.75f)));
        // The gem has four sides, so after half a turn it looks as it did at the start.
        model.Loop("idle", 2).Spin(gem, 0, 180, 0).Bob(gem, 0, 0.2f, 0);
        return model;
    }

    /// <summary>
    /// The arms of the cross differ in height by 0.001, so their tops don't lie in one plane and
    /// flicker where they overlap.
    /// </summary>
    private static Shape Plot() =>
        Patch(4.2f, 4.2f).Move(0, 0.04f, 0).Painted(Wood.Mix(Sand, 0.55f))
        + (Post(Wood, 0.09f, 0.7f, 4).Move(1.9f, 0, 1.9f) + Block(Cream, 3.8f, 0.05f, 0.05f).Move(0, 0.5f, 1.9f)).Ring(4)
        + Block(Cream, 1.5f, 0.08f, 0.4f) + Block(Cream, 0.4f, 0.081f, 1.5f);
}
