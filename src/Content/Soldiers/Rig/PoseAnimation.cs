namespace Tarn.Content;

/// <summary>
/// An animation written as a sequence of key poses. Every key sets every bone and every switchable slot,
/// so an animation never inherits a stray limb from whatever played before it. Rotations are unwound from
/// key to key, so a limb turns the short way between neighbouring keys; the whole body's turn is taken as
/// keyed, so a soldier thrown by a blast may somersault through a full turn.
/// </summary>
public sealed class PoseAnimation
{
    private readonly List<(float time, BodyPose pose, Curve curve)> keys = new();
    private readonly List<(float time, string name)> events = new();

    public string name { get; }

    public PoseAnimation(string name) => this.name = name;

    public float Duration => keys.Count == 0 ? 0 : keys[^1].time;
    public BodyPose First => keys[0].pose;
    public BodyPose Last => keys[^1].pose;
    public IReadOnlyList<(float time, BodyPose pose, Curve curve)> Keys => keys;

    /// <summary>Adds a key; <paramref name="curve"/> eases from this key into the next.</summary>
    public PoseAnimation Key(float time, BodyPose pose, Curve? curve = null)
    {
        if (keys.Count > 0 && time < keys[^1].time) throw new ArgumentException($"Animation '{name}': key at {time} comes before {keys[^1].time}");
        keys.Add((time, pose, curve ?? Curve.EaseInOut));
        return this;
    }

    /// <summary>Adds a key <paramref name="after"/> seconds after the last one.</summary>
    public PoseAnimation Then(float after, BodyPose pose, Curve? curve = null) => Key(Duration + after, pose, curve);

    public PoseAnimation Event(float time, string eventName)
    {
        events.Add((time, eventName));
        return this;
    }

    public Animation WriteTo(SkeletonData data)
    {
        if (keys.Count == 0) throw new InvalidOperationException($"Animation '{name}' has no keys");
        var animation = data.AddAnimation(name);
        var solved = keys.Select(k => PoseSolver.Solve(k.pose)).ToArray();

        for (int b = 0; b < PoseSolver.RotatedBones.Length; b++)
        {
            var timeline = animation.Rotate(PoseSolver.RotatedBones[b]);
            float previous = 0;
            for (int k = 0; k < keys.Count; k++)
            {
                float raw = solved[k].rotations[b];
                float value = b == 0 ? raw : k == 0 ? Wrap(raw) : previous + Wrap(raw - previous);
                timeline.Key(keys[k].time, value, keys[k].curve);
                previous = value;
            }
        }
        for (int b = 0; b < PoseSolver.MovedBones.Length; b++)
        {
            var timeline = animation.Translate(PoseSolver.MovedBones[b]);
            for (int k = 0; k < keys.Count; k++)
                timeline.Key(keys[k].time, solved[k].offsets[b].X, solved[k].offsets[b].Y, keys[k].curve);
        }
        Switch(animation, RigSlots.Weapon, p => p.weapon);
        Switch(animation, RigSlots.Flash, p => p.flash ? RigSlots.FlashPicture : null);
        Switch(animation, RigSlots.Grenade, p => p.grenade ? RigSlots.GrenadePicture : null);
        foreach (var (time, eventName) in events) animation.Event(time, eventName);
        animation.Duration = Duration;
        return animation;
    }

    // A switch is keyed at the start and wherever it changes.
    private void Switch(Animation animation, string slot, Func<BodyPose, string?> shown)
    {
        var timeline = animation.Attachment(slot);
        string? last = null;
        for (int k = 0; k < keys.Count; k++)
        {
            var now = shown(keys[k].pose);
            if (k > 0 && now == last) continue;
            timeline.Key(keys[k].time, now);
            last = now;
        }
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        else if (degrees <= -180f) degrees += 360f;
        return degrees;
    }
}
