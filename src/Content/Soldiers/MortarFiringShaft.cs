namespace Tarn.Content;

/// <summary>
/// The mortar tube's firing look on a mortar soldier ("Soldier Visuals/Firing Shaft"): an animator that,
/// told "Fire", throws a flash and a puff of smoke from the tube's mouth as the round leaves.
/// </summary>
public static class MortarFiringShaft
{
    public const string Path = "Soldier Visuals/Firing Shaft";
    public const string FireTrigger = "Fire";

    public static Animator AddTo(Soldier soldier)
    {
        var visuals = new GameObject("Soldier Visuals", soldier.transform);
        var shaft = new GameObject("Firing Shaft", visuals.transform);
        var puff = Puff(shaft.transform);
        var animator = shaft.AddComponent<Animator>();
        var c = new AnimatorController("Mortar Firing Shaft");
        c.AddState("Idle");
        c.AddState(FireTrigger, 0.4f).OnEnter(_ =>
        {
            // the tube's mouth is where the soldier's muzzle marker stands in his pose
            if (EngineObject.Alive(soldier.muzzlePositionPlaceholder)) shaft.transform.position = soldier.muzzlePositionPlaceholder!.transform.position;
            puff.Play();
            if (EngineObject.Alive(soldier.particlesFiring)) soldier.particlesFiring!.Play();
        });
        c.SetDefaultState("Idle");
        c.AddAnyStateTransition(FireTrigger).WhenTrigger(FireTrigger);
        c.AddTransition(FireTrigger, "Idle").AtEnd();
        animator.controller = c;
        return animator;
    }

    private static ParticleEmitter Puff(Transform parent)
    {
        var e = new GameObject("Puff", parent).AddComponent<ParticleEmitter>();
        e.looping = false;
        e.playOnAwake = false;
        e.duration = 0.1f;
        e.rate = 0f;
        e.bursts.Add(new ParticleBurst(0f, 8));
        e.lifetimeMin = 0.5f;
        e.lifetimeMax = 1.1f;
        e.speedMin = 0.3f;
        e.speedMax = 0.9f;
        e.direction = 90f;
        e.spread = 25f;
        e.damping = 1.4f;
        e.startSizeMin = 0.05f;
        e.startSizeMax = 0.09f;
        e.endSizeScale = 3f;
        e.startColor = new Color(0.62f, 0.6f, 0.56f, 0.6f);
        e.endColor = new Color(0.55f, 0.54f, 0.52f, 0f);
        e.maxParticles = 16;
        e.sortingLayerName = "Effects";
        return e;
    }
}
