using System.Runtime.CompilerServices;

namespace Tarn.Game;

/// <summary>
/// Every soldier of one battle, as they stood when the first soldier of a turn of frames asked (see
/// DecisionTurn), sorted by x. The repulsion that keeps soldiers from bunching up only reaches 2 units, so
/// each soldier scans the narrow window of x around himself instead of the whole battle. The push is
/// weak and soldiers move a few hundredths of a unit in a turn, so the picture is taken once a turn
/// rather than every frame, into reused arrays (positions, squads and soldiers side by side, so the scan
/// reads only what it needs): nothing is allocated once the arrays have grown to the battle's size.
/// </summary>
public sealed class SoldierCrowd
{
    public const float RepulsionReach = 2f;
    public const float OtherSquadRepulsion = 0.25f;

    private static readonly ConditionalWeakTable<BattleController, SoldierCrowd> crowds = new();

    // Sorted by x: the scan's columns.
    private float[] xs = new float[64], ys = new float[64];
    private Transform?[] squads = new Transform?[64];
    private Soldier?[] members = new Soldier?[64];
    // Gathered in tag order; order maps sorted places to gathered ones.
    private float[] unsortedXs = new float[64], unsortedYs = new float[64];
    private Transform?[] unsortedSquads = new Transform?[64];
    private int[] order = new int[64];
    // Who was gathered last time, in tag order: while nobody joins or leaves, last frame's order is
    // nearly sorted already and an insertion sort finishes it in a pass.
    private Soldier?[] gathered = new Soldier?[64];
    private int count;
    private bool sameAsLastTime;
    private int builtTurn = -1;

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
    /// by the number of soldiers in the battle. The soldier himself, where the picture has him, is left
    /// out, and so is a neighbour standing exactly on p, who has no direction to push in.
    /// </summary>
    public Vector2 RepulsionForce(Soldier soldier) => RepulsionForce(soldier, soldier.transform.position);

    /// <summary>The same push, for a soldier whose position <paramref name="p"/> the caller has just read.</summary>
    public Vector2 RepulsionForce(Soldier soldier, Vector2 p)
    {
        Refresh();
        if (count == 0) return Vector2.Zero;
        var ownSquad = soldier.transform.parent;
        float fx = 0f, fy = 0f;
        const float reach2 = RepulsionReach * RepulsionReach;

        var end = p.X + RepulsionReach;
        for (var i = FirstAtOrAbove(p.X - RepulsionReach); i < count; i++)
        {
            var qx = xs[i];
            if (qx >= end) break;
            float dx = p.X - qx, dy = p.Y - ys[i];
            var d2 = dx * dx + dy * dy;
            if (d2 >= reach2 || d2 <= 0f || ReferenceEquals(members[i], soldier)) continue;
            var k = (ReferenceEquals(squads[i], ownSquad) ? 1f : OtherSquadRepulsion) / (2.25f * d2);
            fx += dx * k;
            fy += dy * k;
        }
        return new Vector2(fx, fy) / count;
    }

    /// <summary>Forgets this frame's picture, so the next question looks again (after placing soldiers by hand).</summary>
    public void Invalidate() => builtTurn = -1;

    private void Refresh()
    {
        var turn = Time.frameCount / DecisionTurn.FramesPerTurn;
        if (turn == builtTurn) return;
        builtTurn = turn;

        var tagged = GameObject.TaggedSnapshot(BattleController.SoldierTag);
        Grow(tagged.Count);
        var previousCount = count;
        count = 0;
        sameAsLastTime = true;
        for (var i = 0; i < tagged.Count; i++)
        {
            var go = tagged[i];
            if (!go.IsAlive || !go.activeInHierarchy) continue;
            if (go.GetComponent<Soldier>() is not { } soldier || soldier.squad is null) continue;
            var transform = go.transform;
            Vector2 position = transform.position;
            unsortedXs[count] = position.X;
            unsortedYs[count] = position.Y;
            unsortedSquads[count] = transform.parent;
            if (!ReferenceEquals(gathered[count], soldier))
            {
                sameAsLastTime = false;
                gathered[count] = soldier;
            }
            count++;
        }
        if (count != previousCount) sameAsLastTime = false;
        Array.Clear(gathered, count, System.Math.Max(0, previousCount - count));

        Sort();
        for (var i = 0; i < count; i++)
        {
            ys[i] = unsortedYs[order[i]];
            squads[i] = unsortedSquads[order[i]];
            members[i] = gathered[order[i]];
        }
        Array.Clear(members, count, System.Math.Max(0, previousCount - count));
        // Let go of squads that are gone rather than hold them until the crowd shrinks.
        Array.Clear(unsortedSquads, 0, count);
    }

    // The order Array.Sort gives the gathered xs. With every x distinct that order is the only sorted one,
    // so finishing last frame's order by insertion gives it too; ties (whose order the runtime's sort
    // decides its own way), NaNs and a changed crowd take the runtime's sort from tag order.
    private void Sort()
    {
        if (sameAsLastTime && InsertionSortFromLastOrder()) return;
        Array.Copy(unsortedXs, xs, count);
        for (var i = 0; i < count; i++) order[i] = i;
        Array.Sort(xs, order, 0, count);
    }

    private bool InsertionSortFromLastOrder()
    {
        for (var i = 0; i < count; i++)
        {
            var item = order[i];
            var x = unsortedXs[item];
            if (float.IsNaN(x)) return false;
            var j = i - 1;
            while (j >= 0 && xs[j] > x)
            {
                xs[j + 1] = xs[j];
                order[j + 1] = order[j];
                j--;
            }
            if (j >= 0 && xs[j] == x) return false;
            xs[j + 1] = x;
            order[j + 1] = item;
        }
        return true;
    }

    private void Grow(int needed)
    {
        if (xs.Length >= needed) return;
        var size = System.Math.Max(needed, xs.Length * 2);
        xs = new float[size];
        ys = new float[size];
        squads = new Transform?[size];
        members = new Soldier?[size];
        unsortedXs = new float[size];
        unsortedYs = new float[size];
        unsortedSquads = new Transform?[size];
        // Last frame's order and crowd carry over.
        System.Array.Resize(ref order, size);
        System.Array.Resize(ref gathered, size);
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
