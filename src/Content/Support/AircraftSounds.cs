namespace Tarn.Content;

/// <summary>
/// The sounds of an air strike, synthesized on first use and registered under "{year}/Audio/Air/Engine"
/// and "{year}/Audio/Air/Guns". The engine clip swells to the fly-past at <see cref="FlybySeconds"/> and
/// drops in pitch as the aircraft goes away; the gun clip rattles from <see cref="GunsFromSeconds"/> for
/// the two seconds of strafing. The aircraft starts each so that those moments meet the aircraft's own.
/// A 1917 rotary engine chugs low and its synchronised guns fire slower than a 1944 fighter's.
/// </summary>
public static class AircraftSounds
{
    public const int SampleRate = 22050;
    public const float FlybySeconds = 3.4f, EngineSeconds = 7.6f;
    public const float GunsFromSeconds = 0.07f, GunsSeconds = 2.0f, GunClipSeconds = 2.3f;

    public static string EnginePath(Tarnhold.Game era) => Tarnhold.GetGameYearString(era) + "/Audio/Air/Engine";
    public static string GunsPath(Tarnhold.Game era) => Tarnhold.GetGameYearString(era) + "/Audio/Air/Guns";

    public static void Install(World world)
    {
        foreach (var era in new[] { Tarnhold.Game.One, Tarnhold.Game.Two })
        {
            var engine = EnginePath(era);
            var guns = GunsPath(era);
            world.CodeResources.Register(engine, () => new AudioClip(engine, (int)(EngineSeconds * SampleRate), () => Engine(era), SampleRate));
            world.CodeResources.Register(guns, () => new AudioClip(guns, (int)(GunClipSeconds * SampleRate), () => Guns(era), SampleRate));
        }
    }

    /// <summary>The engine passing overhead: louder and brighter as it nears, higher while it comes and lower as it goes.</summary>
    public static float[] Engine(Tarnhold.Game era)
    {
        bool old = era == Tarnhold.Game.One;
        float baseHz = old ? 52f : 92f;
        const float speed = 16f, closest = 12f, soundSpeed = 80f;
        int n = (int)(EngineSeconds * SampleRate);
        var output = new float[n];
        var random = new ArtRandom(old ? 1917 : 1944);
        double phase = 0;
        float roar = 0f, tone = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float along = (t - FlybySeconds) * speed;
            float distance = MathF.Sqrt(along * along + closest * closest);
            float nearness = closest / distance;
            float doppler = soundSpeed / (soundSpeed + speed * along / distance);
            float hz = baseHz * doppler;
            phase += 2 * System.Math.PI * hz / SampleRate;

            float wave = 0f;
            for (int k = 1; k <= 7; k++) wave += (float)System.Math.Sin(phase * k) / k;
            // A rotary engine's cylinders fire unevenly: a slow throb on top of the note.
            float throb = old ? 0.65f + 0.35f * (float)System.Math.Sin(phase * 0.5) : 0.85f + 0.15f * (float)System.Math.Sin(phase * 0.25);
            roar += (600f + 2400f * nearness) / SampleRate * 6.28f * (random.Range(-1f, 1f) - roar);
            float raw = wave * throb * 0.55f + roar * (old ? 0.5f : 0.8f);
            tone += System.Math.Min(1f, (500f + 3500f * nearness) / SampleRate * 6.28f) * (raw - tone);

            float edge = System.Math.Min(1f, System.Math.Min(t / 0.7f, (EngineSeconds - t) / 1.0f));
            output[i] = tone * nearness * edge;
        }
        return Normalised(output, 0.8f);
    }

    /// <summary>Bursts of fire for the two seconds of strafing, each shot a sharp crack over a short thump.</summary>
    public static float[] Guns(Tarnhold.Game era)
    {
        bool old = era == Tarnhold.Game.One;
        float perSecond = old ? 11f : 19f;
        int n = (int)(GunClipSeconds * SampleRate);
        var output = new float[n];
        var random = new ArtRandom(old ? 17 : 44);
        for (float shot = GunsFromSeconds; shot < GunsFromSeconds + GunsSeconds; shot += random.Range(0.92f, 1.08f) / perSecond)
        {
            int start = (int)(shot * SampleRate);
            float loud = random.Range(0.75f, 1f) * (0.7f + 0.3f * (shot - GunsFromSeconds) / GunsSeconds);
            float crack = 0f;
            for (int j = 0; j < SampleRate / 8 && start + j < n; j++)
            {
                float t = j / (float)SampleRate;
                crack += 0.45f * (random.Range(-1f, 1f) - crack);
                float noise = crack * MathF.Exp(-t / (old ? 0.022f : 0.016f));
                float thump = MathF.Sin(2 * MathF.PI * (old ? 80f : 110f) * t) * MathF.Exp(-t / 0.03f) * 0.8f;
                output[start + j] += (noise + thump) * loud;
            }
        }
        return Normalised(output, 0.85f);
    }

    private static float[] Normalised(float[] samples, float peak)
    {
        float max = 1e-6f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] / max * 1.2f) * peak / MathF.Tanh(1.2f);
        return samples;
    }
}
