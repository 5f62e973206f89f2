using System.Numerics;
using Engine.Core;
using Harness;

namespace Engine.Tests.Core;

public class TransformTests
{
    // A chain root > middle > leaf, and another root to move the middle under. Each change comes after every world
    // matrix was read, so a node that keeps a matrix made before an ancestor changed shows.
    private static readonly (string Change, Action<Node, Node, Node, Node> Apply)[] Changes =
    [
        ("the root moves", (root, _, _, _) => root.LocalPosition = new(40, -10, 0)),
        ("the middle turns", (_, middle, _, _) => middle.Rotation = 30),
        ("the leaf scales", (_, _, leaf, _) => leaf.LocalScale = new(2, 3, 1)),
        ("the root turns about y", (root, _, _, _) => root.RotationY = 20),
        ("the middle moves to the other root", (_, middle, _, other) => middle.SetParent(other, false)),
        ("the old root moves", (root, _, _, _) => root.LocalPosition = new(-5, 5, 0)),
        ("the other root scales", (_, _, _, other) => other.LocalScale = new(0.5f, 0.5f, 1)),
        ("the middle comes back, keeping its place", (root, middle, _, _) => middle.SetParent(root)),
        ("the middle is taken off", (_, middle, _, _) => middle.SetParent(null, false)),
        ("the leaf moves to the root", (root, _, leaf, _) => leaf.SetParent(root, false)),
        ("the root moves again", (root, _, _, _) => root.LocalPosition = new(7, 8, 0)),
    ];

    // Live, the two roots stand in two scenes, so that moves between scenes and checks that a scene's nodes take as
    // standing while nothing in it moved are walked as well.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WorldMatricesFollowEveryChangeUpTheChain(bool live)
    {
        var root = new Node("Root") { LocalPosition = new(10, 20, 0) };
        var other = new Node("Other") { LocalPosition = new(-30, 0, 0), Rotation = 90 };
        var middle = new Node("Middle") { LocalPosition = new(5, 0, 0) };
        var leaf = new Node("Leaf") { LocalPosition = new(1, 2, 0) };
        root.Add(middle);
        middle.Add(leaf);
        Node[] nodes = [root, other, middle, leaf];
        using var game = new WindowlessGame();
        if (live)
        {
            game.World.Scenes.Register("A", () => root);
            game.World.Scenes.Register("B", () => other);
            game.World.Scenes.Load("A");
            game.World.Scenes.Load("B");
            game.Step();
            Assert.All(nodes, node => Assert.True(node.IsLive));
        }

        foreach (var (change, apply) in Changes)
        {
            foreach (var node in nodes)
                _ = node.WorldMatrix;
            apply(root, middle, leaf, other);
            foreach (var node in nodes)
                Assert.True(Close(Afresh(node), node.WorldMatrix), $"{node.Name} after {change}");
            // The inverse is of the plane's part, so only x and y come back.
            var back = leaf.InverseTransformPoint(leaf.TransformPoint(new Vector3(3, 4, 0)));
            Assert.True(Vector2.Distance(new(3, 4), new(back.X, back.Y)) < 1e-3f, $"the leaf's inverse after {change}");
        }
    }

    private static Matrix4x4 Afresh(Node node) =>
        node.Parent == null ? node.LocalMatrix : node.LocalMatrix * Afresh(node.Parent);

    private static bool Close(Matrix4x4 a, Matrix4x4 b)
    {
        for (var row = 0; row < 4; row++)
        for (var column = 0; column < 4; column++)
            if (MathF.Abs(a[row, column] - b[row, column]) > 1e-3f)
                return false;
        return true;
    }
}
