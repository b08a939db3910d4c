namespace Tarn.Game.Tests;

/// <summary>
/// A 1917 field for grenades: an Ally squad whose leader carries a grenade controller, facing an Axis squad
/// of the chosen type a few units ahead; no blast harms anyone. The lobbed grenade is a bare <see cref="ProjectileAnimated"/> that
/// comes down after <see cref="flightSeconds"/>; every throw's game time and landing point is recorded.
/// </summary>
public sealed class GrenadeFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly DamageFixture f;
    public readonly Squad thrower, enemy;
    public readonly GrenadeController grenades;
    public readonly List<float> throws = new();
    public readonly List<Vector2> landings = new();
    public float flightSeconds = 0.5f;

    public GrenadeFixture(Tarnhold.SquadType throwerType = Tarnhold.SquadType.Assault, Tarnhold.SquadType enemyType = Tarnhold.SquadType.Tank,
        float enemyX = 3f)
    {
        f = new DamageFixture(Tarnhold.Game.One, step: Frame);
        f.bc.godMode = true; // blasts harm nobody, so the target outlives every throw
        thrower = f.SpawnLine(Tarnhold.Army.Ally, throwerType, 0f, -0.2f);
        enemy = f.SpawnLine(Tarnhold.Army.Axis, enemyType, enemyX);
        var leader = thrower.leader!;
        grenades = leader.gameObject.AddComponent<GrenadeController>();
        grenades.projectileTemplate = new Template("Lob", p =>
        {
            var go = new GameObject("Lob", p);
            var lob = go.AddComponent<ProjectileAnimated>();
            throws.Add(Time.time);
            lob.AddExplosionListener(landings.Add);
            go.AddComponent<Invoker>().Later(lob.OnLobAnimationFinished, flightSeconds);
            return go;
        });
        leader.grenadeController = grenades;
        grenades.Setup(leader);
        f.runner.Frames(1);
        thrower.Halt();
        enemy.Halt();
    }

    public Soldier Leader => thrower.leader!;

    public void Dispose() => f.Dispose();

    /// <summary>Runs an action a while after it is asked, in game time.</summary>
    public sealed class Invoker : Behaviour
    {
        public void Later(Action action, float seconds) => pending = (action, seconds);
        private (Action action, float seconds)? pending;

        protected override void Start()
        {
            if (pending is { } p) Invoke(p.action, p.seconds);
        }
    }
}
