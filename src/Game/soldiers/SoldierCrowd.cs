using System.Runtime.CompilerServices;

namespace Tarn.Game;

/// <summary>
/// Every soldier of one battle, as they stood when the frame's first soldier asked, sorted by x. The
/// repulsion that keeps soldiers from bunching up only reaches 2 units, so each soldier scans the narrow
/// window of x around himself instead of the whole battle. Built at most once a frame into reused
/// arrays: nothing is allocated per frame once the arrays have grown to the battle's size.
/// </summary>
public sealed class SoldierCrowd
{
    public const float RepulsionReach = 2f;
    public const float OtherSquadRepulsion = 0.25f;

    private static readonly ConditionalWeakTable<BattleController, SoldierCrowd> crowds = new();

    private readonly List<GameObject> tagged = new();
    private float[] xs = new float[64];
    private Entry[] entries = new Entry[64];
    private int count;
    private int builtFrame = -1;

    private struct Entry
    {
        public Soldier soldier;
        public Transform? squad;
        public Vector2 position;
    }

    public static SoldierCrowd For(BattleController bc) => crowds.GetValue(bc, _ => new SoldierCrowd());

    /// <summary>How many soldiers the battle holds this frame.</summary>
    public int Count
    {
        get
        {
            Refresh();
            return count;
        }
    }

    /// <summary>
    /// The push away from the soldiers within reach: each neighbour q at distance d adds
    /// (p − q) × c / (1.5 d)², c being 1 for a squad mate and 0.25 for anyone else, and the sum is divided
    /// by the number of soldiers in the battle. A neighbour standing exactly on p has no direction to push
    /// in and is left out.
    /// </summary>
    public Vector2 RepulsionForce(Soldier soldier)
    {
        Refresh();
        if (count == 0) return Vector2.Zero;
        Vector2 p = soldier.transform.position;
        var ownSquad = soldier.transform.parent;
        var force = Vector2.Zero;
        const float reach2 = RepulsionReach * RepulsionReach;

        for (var i = FirstAtOrAbove(p.X - RepulsionReach); i < count && xs[i] < p.X + RepulsionReach; i++)
        {
            ref readonly var q = ref entries[i];
            if (ReferenceEquals(q.soldier, soldier)) continue;
            var delta = p - q.position;
            var d2 = delta.LengthSquared();
            if (d2 >= reach2 || d2 <= 0f) continue;
            var c = ReferenceEquals(q.squad, ownSquad) ? 1f : OtherSquadRepulsion;
            force += delta * (c / (2.25f * d2));
        }
        return force / count;
    }

    private void Refresh()
    {
        var frame = Time.frameCount;
        if (frame == builtFrame) return;
        builtFrame = frame;

        GameObject.FindGameObjectsWithTag(BattleController.SoldierTag, tagged);
        if (entries.Length < tagged.Count)
        {
            var size = System.Math.Max(tagged.Count, entries.Length * 2);
            entries = new Entry[size];
            xs = new float[size];
        }
        count = 0;
        for (var i = 0; i < tagged.Count; i++)
        {
            var go = tagged[i];
            if (go.GetComponent<Soldier>() is not { } soldier || soldier.squad is null) continue;
            Vector2 position = soldier.transform.position;
            entries[count] = new Entry { soldier = soldier, squad = soldier.transform.parent, position = position };
            xs[count] = position.X;
            count++;
        }
        Array.Sort(xs, entries, 0, count);
    }

    // The first index whose x is at least the given one, by binary search over the sorted xs.
    private int FirstAtOrAbove(float x)
    {
        int lo = 0, hi = count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (xs[mid] < x) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
