namespace Tarn.Game;

/// <summary>
/// Where in the squad roster each army's squads stand. The nearest-enemy question is asked by every squad
/// several times a frame, and half of every walk was over friends; the enemies are found once per roster,
/// frame and squad set-up instead. A squad's army is given once, when it is set up, which moves the
/// set-up count, so a list never holds a squad under an army it no longer has.
/// </summary>
internal sealed class SquadArmyIndex
{
    private readonly List<int>[] byArmy = { new(), new() };
    private GameObject[]? roster;
    private int frame = -1, setUps = -1;

    /// <summary>The places of the army's squads in the roster view, in roster order.</summary>
    public List<int> Of(Tarnhold.Army army, TaggedComponentCopy<Squad>.View tagged, int squadSetUps)
    {
        var now = Time.frameCount;
        if (!ReferenceEquals(tagged.Objects, roster) || now != frame || squadSetUps != setUps)
        {
            roster = tagged.Objects;
            frame = now;
            setUps = squadSetUps;
            foreach (var list in byArmy) list.Clear();
            for (var i = 0; i < tagged.Count; i++)
                if (tagged.At(i) is { } squad) byArmy[(int)squad.army].Add(i);
        }
        return byArmy[(int)army];
    }
}
