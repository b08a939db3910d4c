namespace Tarn.Engine;

/// <summary>
/// Places rectangles on one page by the skyline rule: each goes where its top edge ends lowest (then
/// leftmost) on the outline formed by what was placed before. Simple and tight for sprite sheets.
/// </summary>
public sealed class SkylinePacker
{
    private readonly List<(int x, int y, int width)> skyline = new();
    public int Width { get; }
    public int Height { get; }
    /// <summary>The lowest row below everything placed so far.</summary>
    public int UsedHeight { get; private set; }

    public SkylinePacker(int width, int height)
    {
        Width = width;
        Height = height;
        skyline.Add((0, 0, width));
    }

    /// <summary>Finds room for a w by h rectangle; returns false when the page is too full.</summary>
    public bool TryPlace(int w, int h, out int px, out int py)
    {
        px = py = 0;
        int bestIndex = -1, bestBottom = int.MaxValue, bestX = 0, bestY = 0;
        for (int i = 0; i < skyline.Count; i++)
        {
            int x = skyline[i].x;
            if (x + w > Width) break;
            int y = 0, remaining = w;
            for (int j = i; remaining > 0; j++)
            {
                y = System.Math.Max(y, skyline[j].y);
                remaining -= skyline[j].width;
            }
            if (y + h > Height || y + h >= bestBottom) continue;
            bestBottom = y + h;
            bestIndex = i;
            bestX = x;
            bestY = y;
        }
        if (bestIndex < 0) return false;
        px = bestX;
        py = bestY;
        Raise(bestIndex, bestX, bestY + h, w);
        UsedHeight = System.Math.Max(UsedHeight, bestY + h);
        return true;
    }

    private void Raise(int index, int x, int top, int w)
    {
        skyline.Insert(index, (x, top, w));
        int right = x + w;
        // trim the segments the new one now covers
        for (int i = index + 1; i < skyline.Count;)
        {
            var s = skyline[i];
            if (s.x >= right) break;
            int overlap = right - s.x;
            if (overlap >= s.width) { skyline.RemoveAt(i); continue; }
            skyline[i] = (s.x + overlap, s.y, s.width - overlap);
            break;
        }
        // merge neighbours at the same height
        for (int i = 0; i + 1 < skyline.Count;)
        {
            if (skyline[i].y == skyline[i + 1].y)
            {
                skyline[i] = (skyline[i].x, skyline[i].y, skyline[i].width + skyline[i + 1].width);
                skyline.RemoveAt(i + 1);
            }
            else i++;
        }
    }
}
