/*
 * These tests cover the small StupEngine helpers for durations, packed colours, absent objects and
 * conditional logging, and the ForEachWithIndex extension. The formatting and colour tests need no
 * world. Those that touch game objects or the log create one first, and the log is read back
 * through a MemoryLogSink.
 */
namespace Tarn.Game.Tests.util;

public class StupEngineTests
{
    /// <summary>
    /// Fractions of a second are cut off, not rounded, so 59.9 shows as 59. Minutes are not carried
    /// into hours: 3600 seconds read 60:00.
    /// </summary>
    [Theory]
    [InlineData(125f, "02:05")]
    [InlineData(0f, "00:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(3600f, "60:00")]
    public void Duration_string_shows_minutes_and_seconds(float seconds, string expected) =>
        Assert.Equal(expected, StupEngine.DurationString(seconds));

    /// <summary>
    /// The bytes run alpha, red, green, blue from the top, so 0x80102030 has alpha 0x80 and red
    /// 0x10.
    /// </summary>
    [Theory]
    [InlineData(0xFFADADADu, 0xAD, 0xAD, 0xAD, 0xFF)]
    [InlineData(0xFFA80909u, 0xA8, 0x09, 0x09, 0xFF)]
    [InlineData(0x80102030u, 0x10, 0x20, 0x30, 0x80)]
    public void Color_from_ARGB_reads_alpha_from_the_top_byte(uint argb, int r, int g, int b, int a)
    {
        var c = StupEngine.ColorFromARGB(argb);
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), c);
    }

    [Fact]
    public void Destroyed_objects_count_as_absent()
    {
        using var world = new World();
        var dead = new GameObject("dead");
        var live = new GameObject("live");
        EngineObject.Destroy(dead);
        // Destruction takes effect once a frame has run. The variable still holds a reference
        // afterwards, so a plain null check would not notice that the object is gone.
        new HeadlessRunner(world).Frames(1);
        Assert.Same(live, StupEngine.coal(dead, live));
        Assert.Same(live, StupEngine.coal(live, dead));
        int calls = 0;
        StupEngine.with(dead, _ => calls++);
        StupEngine.with(live, _ => calls++);
        Assert.Equal(1, calls);
        // The overload that returns a value gives null for a dead object and does not call the
        // function.
        Assert.Null(StupEngine.with(dead, g => g.name));
        Assert.Equal("live", StupEngine.with(live, g => g.name));
    }

    /// <summary>
    /// The first term is fixed as true, so the result equals the second. A report is due only when
    /// the flag for that result is set: true with just reportIfFalse stays silent.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(false, false, true, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, true, false)]
    public void Debug_conditional_reports_only_the_requested_outcome(bool second, bool reportIfTrue, bool reportIfFalse, bool expectReport)
    {
        using var world = new World();
        var sink = new MemoryLogSink();
        world.Log.AddSink(sink);
        bool result = StupEngine.DebugConditional("ready", new[] { (true, "has ammo"), (second, "in range") }, reportIfTrue, reportIfFalse);
        Assert.Equal(second, result);
        if (expectReport)
        {
            var expected = $"Conditional 'ready' evaluated to {result}. Terms:\n   TRUE <= has ammo\n   {(second ? "TRUE" : "FALSE")} <= in range\n";
            // All entries are compared, so a second message of any level would fail the test as
            // well.
            Assert.Equal(new[] { expected }, sink.Entries.Select(e => e.Message));
        }
        else Assert.Empty(sink.Entries);
    }

    [Fact]
    public void For_each_with_index_counts_from_zero()
    {
        var seen = new List<string>();
        new[] { "a", "b" }.ForEachWithIndex((s, i) => seen.Add(s + i));
        Assert.Equal(new[] { "a0", "b1" }, seen);
    }
}
