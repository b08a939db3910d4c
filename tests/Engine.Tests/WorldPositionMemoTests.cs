/*
 * Takes a chain of transforms, root, mid and leaf, through a list of changes and reads the leaf
 * after each one. The steps build on each other: each starts from the state the one before left,
 * and its reads put fresh kept values in place for the next change to outdate. Reordering or
 * removing a step can therefore change the expected positions after it.
 */
namespace Tarn.Engine.Tests;

/// <summary>A transform keeps its world position and matrices between reads; every change on its chain of parents must show at once.</summary>
public class WorldPositionMemoTests
{
    [Fact]
    public void Kept_world_position_follows_every_change_of_the_object_or_an_ancestor()
    {
        using var world = new World();
        var root = new GameObject("root").transform;
        var mid = new GameObject("mid", root).transform;
        var leaf = new GameObject("leaf", mid).transform;
        // Moves on its own in one step, which must leave the leaf where it is.
        var sibling = new GameObject("sibling", mid).transform;
        // Starts outside the chain and becomes mid's parent partway through; from then on the old
        // root must stop affecting the leaf and this one must start.
        var other = new GameObject("other").transform;
        root.localPosition = new Vector2(100, 0);
        mid.localPosition = new Vector2(10, 0);
        leaf.localPosition = new Vector2(1, 0);
        other.localPosition = new Vector2(0, 50);

        // Each step changes something and reads the leaf (and sometimes a neighbour) straight after, so the
        // kept values are in place when the next change comes.
        var steps = new (string what, Action change, Vector2 leafAt)[]
        {
            ("first read", () => { }, new Vector2(111, 0)),
            ("root moves", () => root.localPosition = new Vector2(200, 0), new Vector2(211, 0)),
            ("root moves by its world position", () => root.position = new Vector2(300, 0), new Vector2(311, 0)),
            ("mid moves", () => mid.localPosition = new Vector2(20, 0), new Vector2(321, 0)),
            ("leaf moves", () => leaf.localPosition = new Vector2(2, 0), new Vector2(322, 0)),
            ("leaf moves by its world position", () => leaf.position = new Vector2(330, 0), new Vector2(330, 0)),
            ("sibling moves", () => { sibling.localPosition = new Vector2(5, 5); _ = sibling.position; }, new Vector2(330, 0)),
            ("mid turns a quarter", () => mid.localRotation = 90, new Vector2(320, 10)),
            ("mid turns back by world rotation", () => mid.rotation = 0, new Vector2(330, 0)),
            ("mid doubles", () => mid.localScale = new Vector2(2, 2), new Vector2(340, 0)),
            ("mid back to size", () => mid.localScale = Vector2.One, new Vector2(330, 0)),
            ("mid moves under other, keeping its place", () => mid.SetParent(other), new Vector2(330, 0)),
            ("old root moves", () => root.localPosition = new Vector2(0, 0), new Vector2(330, 0)),
            ("new root moves", () => other.localPosition = new Vector2(0, 60), new Vector2(330, 10)),
            ("mid moves under a new child of other, placed locally", () => mid.SetParent(new GameObject("between", other).transform, false), new Vector2(330, 10)),
            ("other moves again", () => other.localPosition = new Vector2(0, 0), new Vector2(330, -50)),
            ("leaf leaves for the top", () => leaf.SetParent(null), new Vector2(330, -50)),
            ("leaf goes back under root, placed locally", () => leaf.SetParent(root, false), new Vector2(330, -50)),
            ("root moves with leaf back under it", () => root.localPosition = new Vector2(5, 0), new Vector2(335, -50)),
        };
        // At first the leaf is at 100 + 10 + 1 = 111. Later it sits 10 from mid, which is at (320,
        // 0), so a quarter turn puts it at (320, 10) and a doubled scale at (340, 0).
        foreach (var (what, change, leafAt) in steps)
        {
            change();
            // The position is compared with ==, while the matrix results below are allowed a small
            // rounding difference through Near.
            Assert.True(leafAt == leaf.position, $"{what}: leaf at {leaf.position}, expected {leafAt}");
            Assert.True(Near(leafAt, leaf.TransformPoint(Vector2.Zero)), $"{what}: leaf's matrix puts it at {leaf.TransformPoint(Vector2.Zero)}");
            // With no parent the conditional call gives null and the world point is used instead,
            // since the local position of a top-level object is its world position.
            var local = leaf.parent?.InverseTransformPoint(leafAt) ?? leafAt;
            Assert.True(Near(leaf.localPosition, local), $"{what}: parent's inverse matrix gives {local} for {leaf.localPosition}");
        }
    }

    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
}
