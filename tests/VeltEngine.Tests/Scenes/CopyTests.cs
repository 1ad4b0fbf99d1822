/*
 * Checks what Template.Instantiate makes of a component's stored members: references inside the
 * copied tree lead to the copy, references outside it stay as they are, and plain objects and
 * arrays are made anew for each copy. The one test builds a Keeper on a dormant tree, copies it a
 * hundred times and checks each copy. The setters declared by Noting and Keeper log their own
 * calls, so the log shows the order in which members were set.
 */
using Tessarion.Testing;

namespace VeltEngine.Tests;

public sealed class CopyTests : Stage
{
    [Fact]
    public void EveryCopyOwnsItsRecordsAndArraysAndIsSetInMemberOrder()
    {
        var root = SceneObject.CreateDormant("root");
        var child = SceneObject.CreateDormant("child");
        child.Transform.SetParent(root.Transform);
        var (outside, asset) = (new SceneObject("outside").Transform, new TextAsset([1]));
        var original = root.AddComponent<Keeper>();
        var move = new Move(child.Transform) { Names = ["a"] };
        // Both steps are one object that also refers to itself, so copying must remember what it
        // has already copied, to keep the sharing and to come to an end.
        move.Next = move;
        original.Steps = [move, move];
        original.Assets = [asset];
        original.Pair = new() { Near = child.Transform, Far = outside };
        original.SetSecret(5);
        original.Log.Clear();

        // Many copies, so that the factories compiled for common types are among those checked.
        var template = new Template(root);
        var copies = Enumerable.Range(0, 100).Select(_ => template.Instantiate().GetComponent<Keeper>()!).ToList();
        foreach (var copy in copies)
        {
            var copiedChild = copy.Transform.Find("child");
            Assert.NotSame(move, copy.Steps[0]);
            Assert.Same(copy.Steps[0], copy.Steps[1]);
            Assert.Same(copy.Steps[0], copy.Steps[0].Next);
            Assert.Same(copiedChild, copy.Steps[0].Target);
            Assert.Equal(["a"], copy.Steps[0].Names);
            Assert.NotSame(move.Names, copy.Steps[0].Names);
            Assert.Equal([asset], copy.Assets);
            Assert.NotSame(original.Assets, copy.Assets);
            Assert.Equal((copiedChild, outside), (copy.Pair.Near, copy.Pair.Far));
            Assert.Equal(5, copy.Secret);
            Assert.Equal(["Base", "First", "Second"], copy.Log);
        }
        Assert.NotSame(copies[0].Steps[0], copies[1].Steps[0]);
        // The original's move must still lead to the original child: rewiring touches the copies
        // only.
        Assert.Same(child.Transform, move.Target);
    }

    private sealed class Move
    {
        public Transform? Target;
        public string[] Names = [];
        public Move? Next;

        public Move(Transform target) => Target = target;

        private Move()
        {
        }
    }

    private struct Pair
    {
        public Transform? Near;

        [Stored]
        public Transform? Far { get; set; }
    }

    private abstract class Noting : Behaviour
    {
        /// <summary>
        /// Left out of copying, so each copy logs into the list that its own constructor made.
        /// </summary>
        [NotStored]
        public List<string> Log = [];

        [Stored]
        public int Base { get => 0; set => Log.Add(nameof(Base)); }
    }

    private sealed class Keeper : Noting
    {
        public Move[] Steps = [];
        public TextAsset[] Assets = [];
        public Pair Pair;

        [Stored]
        private int _secret;

        private Keeper()
        {
        }

        public int Secret => _secret;

        [Stored]
        public Transform? First { get => null; set => Log.Add(nameof(First)); }

        [Stored]
        public int Second { get => 0; set => Log.Add(nameof(Second)); }

        public void SetSecret(int secret) => _secret = secret;
    }
}
