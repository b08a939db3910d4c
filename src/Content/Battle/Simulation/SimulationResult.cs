/*
 * Carries the outcome of one simulated battle and writes it as JSON. BattleSimulation builds it
 * when the fight ends, and BatchSummary reads its scene, winner, victory type and length for the
 * batch totals. ToJson writes UTF-8 bytes into memory and decodes them into the returned string.
 */
using System.Text;
using System.Text.Json;

namespace Tarn.Content;

/// <summary>The outcome of a simulated battle and its one-object JSON form.</summary>
public sealed record SimulationResult(
    string Scene,
    int Seed,
    Tarnhold.Game Era,
    BattleController.Difficulty Difficulty,
    ArmyAIController.Mood Mood,
    Tarnhold.Army? Winner,
    BattleController.VictoryType VictoryType,
    double GameSeconds,
    int Frames,
    double WallSeconds,
    IReadOnlyList<SimulationArmyResult> Armies,
    int Warnings,
    int Errors,
    IReadOnlyList<string> FirstErrors)
{
    /// <summary>
    /// Rests on the winner alone; VictoryType holds a value even when this is false.
    /// </summary>
    public bool Decided => Winner is not null;

    /// <summary>The summary as one JSON object, member order fixed, numbers in invariant form.</summary>
    public string ToJson(bool indented = false)
    {
        using var stream = new MemoryStream();
        // Closing the writer flushes its buffer into the stream, so this block must end before the
        // bytes are read, or the text would be cut short.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = indented }))
        {
            w.WriteStartObject();
            w.WriteString("scene", Scene);
            w.WriteNumber("seed", Seed);
            w.WriteString("era", Tarnhold.GetGameYearString(Era));
            w.WriteString("difficulty", Difficulty.ToString());
            w.WriteString("mood", Mood.ToString());
            w.WriteBoolean("decided", Decided);
            // An undecided battle still gets the member, as null, so the set of top-level members
            // stays the same.
            if (Winner is { } winner) w.WriteString("winner", winner.ToString());
            else w.WriteNull("winner");
            w.WriteString("victoryType", VictoryType.ToString());
            w.WriteNumber("gameSeconds", System.Math.Round(GameSeconds, 3));
            w.WriteNumber("frames", Frames);
            w.WriteNumber("wallSeconds", System.Math.Round(WallSeconds, 3));
            w.WriteStartObject("armies");
            foreach (var army in Armies)
            {
                w.WriteStartObject(army.Army.ToString());
                w.WriteNumber("morale", System.Math.Round(army.MoralePercent, 2));
                w.WriteNumber("ground", System.Math.Round(army.GroundPercent, 2));
                w.WriteNumber("supportCalls", army.SupportCalls);
                w.WriteNumber("killedBySupport", army.KilledBySupport);
                // BattleSimulation has already cut the army's name off the front of these keys.
                w.WriteStartObject("stats");
                foreach (var (key, value) in army.Stats) w.WriteNumber(key, value);
                w.WriteEndObject();
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteNumber("warnings", Warnings);
            w.WriteNumber("errors", Errors);
            // SimulationLogCounter keeps at most five messages, so after 8 errors the count above
            // says 8 while this array holds 5.
            w.WriteStartArray("firstErrors");
            foreach (var e in FirstErrors) w.WriteStringValue(e);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
