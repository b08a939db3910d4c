/*
 * Adds named skins to the TestRig data and checks how a skeleton finds, combines and switches
 * them. A skin maps a slot and an attachment name to an attachment, and a name the current skin
 * lacks is looked up in the default skin. Dressable builds the data afresh for each test. SetSkin
 * chooses where names are looked up, and SetSlotsToSetupPose then puts every slot back to its
 * setup attachment as seen through that skin.
 */
namespace Tarn.Engine.Tests;

/// <summary>Looking skins up and dressing a skeleton in a skin combined from parts.</summary>
public class SkinTests
{
    /// <summary>
    /// These regions start at row 32 of the atlas, below the rig's own sprites, so none overlap.
    /// </summary>
    private static readonly Sprite Coat = new(TestRig.Atlas, new RectInt(0, 32, 16, 16), new Vector2(0.5f, 0.5f), 32, "coat");
    private static readonly Sprite Rifle = new(TestRig.Atlas, new RectInt(16, 32, 16, 16), new Vector2(0, 0.5f), 32, "rifle");
    private static readonly Sprite Helmet = new(TestRig.Atlas, new RectInt(32, 32, 16, 16), new Vector2(0.5f, 0), 32, "helmet");

    /// <summary>
    /// The keys "body", "arm" and "muzzle" repeat the rig's setup names, which is how these parts
    /// stand in for the default ones. The attachments carry names of their own, such as "coat", so
    /// a test can see which part won. Uniform and helmet share the Body slot and key on purpose, to
    /// make them collide.
    /// </summary>
    private static SkeletonData Dressable()
    {
        var d = TestRig.Build();
        var body = d.FindSlot("Body")!;
        var arm = d.FindSlot("Arm")!;
        var muzzle = d.FindSlot("Muzzle")!;
        d.AddSkin("1917/British/uniform-british-rifleman").SetAttachment(body, "body", new RegionAttachment("coat", Coat));
        var weapon = d.AddSkin("1917/British/weapon-rifle");
        weapon.SetAttachment(arm, "arm", new RegionAttachment("rifle", Rifle));
        weapon.SetAttachment(muzzle, "muzzle", new PointAttachment("rifle-muzzle", 0.8f));
        d.AddSkin("1917/British/helmet-british-1").SetAttachment(body, "body", new RegionAttachment("helmeted-coat", Helmet));
        return d;
    }

    [Fact]
    public void A_combined_skin_takes_each_part_and_later_parts_win()
    {
        var data = Dressable();
        var combined = new Skin("uniform-british-rifleman+weapon-rifle+helmet-british-1");
        // The order matters: the helmet comes after the uniform and so takes the key they share.
        foreach (var name in new[] { "1917/British/uniform-british-rifleman", "1917/British/weapon-rifle", "1917/British/helmet-british-1" })
            combined.AddSkin(data.FindSkin(name)!);
        var skeleton = new Skeleton(data);
        skeleton.SetSkin(combined);
        skeleton.SetSlotsToSetupPose();

        // The parts hold 1 + 2 + 1 = 4 entries, and the shared body key leaves 3.
        Assert.Equal(3, combined.Count);
        Assert.Equal("helmeted-coat", skeleton.FindSlot("Body")!.Attachment?.Name);
        Assert.Equal("rifle", skeleton.FindSlot("Arm")!.Attachment?.Name);
        Assert.Equal("rifle-muzzle", skeleton.FindSlot("Muzzle")!.Attachment?.Name);
        Assert.Null(skeleton.FindSlot("Flash")!.Attachment);
        Assert.Equal("flash", skeleton.GetAttachment("Flash", "flash")?.Name); // the default skin fills what parts lack
        Assert.Equal(1, data.FindSkin("1917/British/uniform-british-rifleman")!.Count); // the parts are untouched
    }

    [Theory]
    [InlineData("1917/British/weapon-rifle", true)]
    [InlineData("default", true)]
    [InlineData("1917/British/weapon-", false)]
    [InlineData("1917/british/weapon-rifle", false)]
    [InlineData("", false)]
    public void Skins_are_found_by_their_exact_name(string name, bool found)
    {
        // The failing names are a mere prefix, a different letter case and an empty string, so
        // neither partial nor case-blind matching would pass.
        var data = Dressable();
        Assert.Equal(found, data.FindSkin(name) is not null);
        var skeleton = new Skeleton(data);
        // An unknown name gives null from FindSkin but an exception from SetSkin. Assert.Throws
        // wants exactly ArgumentException; a derived type would fail.
        if (found) skeleton.SetSkin(name);
        else Assert.Throws<ArgumentException>(() => skeleton.SetSkin(name));
    }

    [Fact]
    public void Changing_skin_keeps_what_each_slot_shows_by_name()
    {
        var data = Dressable();
        var skeleton = new Skeleton(data);
        skeleton.SetSkin("1917/British/weapon-rifle");
        // Empties the slot by hand, so the next skin has a body part on offer for a slot that
        // shows nothing.
        skeleton.SetAttachment("Body", null);
        skeleton.SetSkin("1917/British/uniform-british-rifleman"); // a dismembered skin replacing the combined one, say

        Assert.Null(skeleton.FindSlot("Body")!.Attachment);
        // The uniform has no entry for the arm or the muzzle, so their names now resolve to the
        // default attachments instead of the rifle's.
        Assert.Equal("arm", skeleton.FindSlot("Arm")!.Attachment?.Name);
        Assert.Equal("muzzle", skeleton.FindSlot("Muzzle")!.Attachment?.Name);
        // Only the return to setup fills the emptied slot again, and the name "body" now leads to
        // the uniform's coat.
        skeleton.SetSlotsToSetupPose();
        Assert.Equal("coat", skeleton.FindSlot("Body")!.Attachment?.Name);
    }
}
