/*
 * Runs once the rig's slots exist, since each attachment is filed under a slot looked up by name
 * and a missing slot throws. Add walks the uniforms first, filing one whole skin and a run of
 * dismembered ones for each, then goes through every era and army for weapons, helmets and
 * backpacks. Dress and AddWeapon fill one skin apiece through Region, which pairs an atlas picture
 * with a slot, a tint and a place on the slot's bone.
 */
namespace Tarn.Content;

/// <summary>
/// Fills the rig with the skins a soldier combines when he dresses (uniform, weapon, helmet, backpack)
/// and with the dismembered skins an explosive death swaps in. Names come from <see cref="SoldierNames"/>.
/// Every weapon is filed under every army's folder, so a weapon set may hand any army any weapon.
/// </summary>
public static class SoldierSkins
{
    /// <summary>Far limbs are in shade.</summary>
    private static readonly Color FarSide = new(0.78f, 0.78f, 0.8f, 1f);

    /// <summary>
    /// The attachment names used here must match the setup names in RigSlots.DrawOrder, because a
    /// slot finds its picture in a skin by that name.
    /// </summary>
    public static void Add(SkeletonData data, SpriteAtlas atlas)
    {
        // The shadow goes in the default skin because it does not depend on what the soldier
        // wears.
        data.DefaultSkin.SetAttachment(Slot(data, RigSlots.Shadow), new RegionAttachment(RigSlots.ShadowPicture, atlas[SoldierAtlas.Shadow]));
        foreach (var u in SoldierAtlas.Uniforms())
        {
            // Each uniform yields eleven skins: the whole one and ten cut ones, whose index i both
            // names the skin and picks the variant.
            var uniform = data.AddSkin(SoldierNames.Uniform(u.era, u.army, u.skinName));
            Dress(data, atlas, uniform, u, Dismemberment.None);
            for (int i = 0; i < SoldierNames.DismemberedVariants; i++)
                Dress(data, atlas, data.AddSkin(SoldierNames.Dismembered(u.era, u.army, u.skinName, i)), u, Dismemberment.Variant(i));
        }
        foreach (var era in SoldierNames.Eras)
        {
            foreach (var army in SoldierNames.Armies)
            {
                // The picture is looked up by suffix alone, so the four era and army folders hold
                // separate skins drawn from the same atlas entries.
                foreach (var w in WeaponLook.All) AddWeapon(data, atlas, SoldierNames.Weapon(era, army, w.suffix), w);
                // A family name is filed as a further skin holding the weapon it resolves to for
                // this era and army; a family that resolves to no known look gets no skin.
                foreach (var family in WeaponLook.FamilyNames)
                    if (WeaponLook.Find(WeaponLook.Resolve(era, army, family)) is { } w) AddWeapon(data, atlas, SoldierNames.Weapon(era, army, family), w);
                // Only the second era has separate helmet skins; in the first, the headgear comes
                // with the uniform skin.
                if (era == Tarnhold.Game.Two)
                    for (int k = 1; k <= SoldierNames.HelmetVariants; k++)
                        data.AddSkin(SoldierNames.Helmet(era, army, k)).SetAttachment(Slot(data, RigSlots.Helmet),
                            new RegionAttachment(RigSlots.HelmetPicture, atlas[SoldierAtlas.Helmet(era, army, k)]));
                // The torso bone points up at 90 degrees in the setup pose, so turning the picture
                // by -90 brings it back upright.
                data.AddSkin(SoldierNames.Backpack(era, army)).SetAttachment(Slot(data, RigSlots.Backpack),
                    new RegionAttachment(RigSlots.BackpackPicture, atlas[SoldierAtlas.Backpack(era, army)], rotation: -90));
            }
        }
    }

    /// <summary>
    /// Leaves out the attachment of every lost part, so its slot has nothing to show from this
    /// skin. Stumps and blood are added only for a cut body.
    /// </summary>
    private static void Dress(SkeletonData data, SpriteAtlas atlas, Skin skin, UniformLook u, Dismemberment cut)
    {
        var tint = cut.scorch;
        Region(data, skin, RigSlots.Torso, RigSlots.TorsoPicture, atlas[SoldierAtlas.Part(u, "torso")], tint, rotation: -90);
        if (u.back != BackKit.None) Region(data, skin, RigSlots.Backpack, RigSlots.BackpackPicture, atlas[SoldierAtlas.Part(u, "back")], tint, rotation: -90);
        if (!cut.head)
        {
            // No turn is needed here: the head bone's -90 cancels the torso's 90, leaving it level
            // in the setup pose. A lost head takes the helmet with it, whatever cut.helmet says.
            Region(data, skin, RigSlots.Head, RigSlots.HeadPicture, atlas[SoldierAtlas.Part(u, "head")], tint);
            if (!cut.helmet) Region(data, skin, RigSlots.Helmet, RigSlots.HelmetPicture, atlas[SoldierAtlas.Part(u, "headgear")], tint);
        }
        // The tint is multiplied channel by channel, so a scorch of 0.5 red becomes 0.39 on a far
        // limb; near and far limbs share the same pictures.
        var far = tint * FarSide;
        if (!cut.armNear) Region(data, skin, RigSlots.UpperArmNear, RigSlots.UpperArmPicture, atlas[SoldierAtlas.Part(u, "upperArm")], tint);
        // The near forearm can go alone, leaving the upper arm; losing the whole arm always takes
        // the forearm too.
        if (!cut.armNear && !cut.forearmNear) Region(data, skin, RigSlots.ForearmNear, RigSlots.ForearmPicture, atlas[SoldierAtlas.Part(u, "forearm")], tint);
        if (!cut.armFar)
        {
            Region(data, skin, RigSlots.UpperArmFar, RigSlots.UpperArmPicture, atlas[SoldierAtlas.Part(u, "upperArm")], far);
            Region(data, skin, RigSlots.ForearmFar, RigSlots.ForearmPicture, atlas[SoldierAtlas.Part(u, "forearm")], far);
        }
        if (!cut.legNear)
        {
            Region(data, skin, RigSlots.ThighNear, RigSlots.ThighPicture, atlas[SoldierAtlas.Part(u, "thigh")], tint);
            Region(data, skin, RigSlots.ShinNear, RigSlots.ShinPicture, atlas[SoldierAtlas.Part(u, "shin")], tint);
        }
        if (!cut.legFar)
        {
            Region(data, skin, RigSlots.ThighFar, RigSlots.ThighPicture, atlas[SoldierAtlas.Part(u, "thigh")], far);
            Region(data, skin, RigSlots.ShinFar, RigSlots.ShinPicture, atlas[SoldierAtlas.Part(u, "shin")], far);
        }
        if (cut == Dismemberment.None)
        {
            // The grenade slot has no setup attachment, so filing the picture here only makes it
            // available until something shows it.
            Region(data, skin, RigSlots.Grenade, RigSlots.GrenadePicture, atlas[SoldierAtlas.Grenade(u.era, u.army)], Color.white);
            return;
        }
        var stump = atlas[SoldierAtlas.Part(u, "stump")];
        // Places are in the bone's own space: 0.186 along the spine and 0.004 towards the front.
        // The stump on the hip needs no turn because that bone is level.
        if (cut.head) Region(data, skin, RigSlots.StumpNeck, RigSlots.StumpPicture, stump, Color.white, RigLayout.TorsoLength - 0.004f, -0.004f, -90);
        if (cut.armNear) Region(data, skin, RigSlots.StumpShoulder, RigSlots.StumpPicture, stump, Color.white, RigLayout.ShoulderNear.X, RigLayout.ShoulderNear.Y, -90);
        if (cut.legNear || cut.legFar) Region(data, skin, RigSlots.StumpHip, RigSlots.StumpPicture, stump, Color.white, 0.0f, -0.012f);
        Region(data, skin, RigSlots.Blood, RigSlots.BloodPicture, atlas[SoldierAtlas.Blood(cut.blood)], Color.white);
    }

    /// <summary>
    /// The flash and the muzzle point share one place and angle in gun space, so both follow the
    /// weapon as a pose moves it.
    /// </summary>
    private static void AddWeapon(SkeletonData data, SpriteAtlas atlas, string skinName, WeaponLook w)
    {
        var skin = data.AddSkin(skinName);
        Region(data, skin, RigSlots.Weapon, RigSlots.WeaponPicture, atlas[SoldierAtlas.Weapon(w.suffix)], Color.white);
        // Filed in the same slot under a second name, so a mortar can switch pictures without
        // changing skin.
        if (w.kind == WeaponKind.Mortar)
            Region(data, skin, RigSlots.Weapon, RigSlots.WeaponDeployedPicture, atlas[SoldierAtlas.WeaponDeployed(w.suffix)], Color.white);
        var muzzle = w.MuzzlePoint;
        // a mortar's flash leaves the raised tube upwards
        float flashTurn = w.kind == WeaponKind.Mortar ? 62 : 0;
        Region(data, skin, RigSlots.Flash, RigSlots.FlashPicture, atlas[SoldierAtlas.Flash(w.kind)], Color.white, muzzle.X, muzzle.Y, flashTurn);
        skin.SetAttachment(Slot(data, RigSlots.Muzzle), new PointAttachment(RigSlots.MuzzlePoint, muzzle.X, muzzle.Y, flashTurn));
    }

    private static void Region(SkeletonData data, Skin skin, string slot, string name, Sprite sprite, Color color, float x = 0, float y = 0, float rotation = 0) =>
        skin.SetAttachment(Slot(data, slot), new RegionAttachment(name, sprite, x, y, rotation, color: color));

    /// <summary>
    /// Throwing here makes a misspelt or missing slot fail the whole rig build instead of leaving a
    /// part undrawn.
    /// </summary>
    private static SlotData Slot(SkeletonData data, string name) =>
        data.FindSlot(name) ?? throw new InvalidOperationException($"The soldier rig has no slot '{name}'");
}
