/*
 * Checks two look-ups meant for frequent use: the list of objects with a tag, and a transform's
 * world position. The first test follows one tag through adding, deactivating, destroying and
 * retagging members, using reference equality to tell a shared list from a rebuilt one. The second
 * compares positions with the plain matrix product, without a tolerance.
 */
namespace Tarn.Engine.Tests;

/// <summary>The shared per-tag copy that frequent look-ups walk instead of building a new list each time.</summary>
public class TagSnapshotTests
{
    [Fact]
    public void The_copy_is_shared_until_the_tag_gains_or_loses_a_member_and_later_changes_leave_it_alone()
    {
        // The world must exist before the objects: they are created without naming one, yet are
        // found through it.
        using var world = new World();
        var a = new GameObject("a") { tag = "Squad" };
        var b = new GameObject("b") { tag = "Squad" };
        new GameObject("other") { tag = "Cover" };

        var first = GameObject.TaggedSnapshot("Squad");
        Assert.Equal(new[] { a, b }, first);
        var group = world.Objects.Tagged("Squad"); // kept by callers that ask every frame
        Assert.Same(first, group.Snapshot);
        Assert.Same(first, GameObject.TaggedSnapshot("Squad"));
        // Equal text in a separate string instance, so a look-up that compared references would
        // fail here.
        var sameTagOtherString = new string("Squad".AsSpan());
        Assert.Same(first, GameObject.TaggedSnapshot(sameTagOtherString));
        b.SetActive(false); // activity is the caller's to check: the copy lists every member
        Assert.Same(first, GameObject.TaggedSnapshot("Squad"));

        var c = new GameObject("c") { tag = "Squad" };
        var second = GameObject.TaggedSnapshot("Squad");
        Assert.Equal(new[] { a, b, c }, second);
        Assert.Same(second, GameObject.TaggedSnapshot(sameTagOtherString));
        Assert.Equal(new[] { a, b }, first);

        EngineObject.Destroy(a);
        // A frame runs between Destroy and the check, so the removal has taken effect by then.
        new HeadlessRunner(world).Frames(1);
        Assert.Equal(new[] { b, c }, GameObject.TaggedSnapshot("Squad"));
        // The older list still holds the destroyed object, so whoever keeps a list across frames
        // must check IsAlive.
        Assert.False(second[0].IsAlive);

        c.tag = "Cover";
        Assert.Equal(new[] { b }, GameObject.TaggedSnapshot("Squad"));
        Assert.Same(group, world.Objects.Tagged(sameTagOtherString));
        Assert.Same(GameObject.TaggedSnapshot("Squad"), group.Snapshot);
        // Retagging moved c out of one list and into the other, where it joins the object created
        // with that tag.
        Assert.Equal(2, GameObject.TaggedSnapshot("Cover").Count);
        Assert.Empty(GameObject.TaggedSnapshot("Nobody"));
    }

    /// <summary>
    /// The rotation and scale rows take the chain through different parent matrices. Inputs such as
    /// 0.1 and 1.3 have no exact float form, so computing in another order can change the last
    /// digits and fail the comparison.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(30f, 1f)]
    [InlineData(0f, 2f)]
    public void World_positions_match_the_matrix_product_bit_for_bit(float rootRotation, float midScale)
    {
        using var world = new World();
        var root = new GameObject("root");
        root.transform.localPosition = new Vector2(0.1f, -3.7f);
        root.transform.localRotation = rootRotation;
        var mid = new GameObject("mid", root.transform);
        mid.transform.localPosition = new Vector2(1.3f, 0.2f);
        mid.transform.localScale = new Vector2(midScale, midScale);
        var leaf = new GameObject("leaf", mid.transform);
        foreach (var local in new[] { new Vector2(0.7f, -0.01f), new Vector2(-12.345f, 6.5f), new Vector2(1e-7f, 3e5f) })
        {
            leaf.transform.localPosition = local;
            Assert.Equal(Vector2.Transform(local, mid.transform.LocalToWorld), leaf.transform.position);
        }
    }
}
