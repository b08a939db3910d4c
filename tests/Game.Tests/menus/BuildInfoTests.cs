/*
 * Checks that a build record survives parsing, formatting and saving unchanged, and that text
 * which is no record formats as an empty line.
 */
namespace Tarn.Game.Tests.menus;

/// <summary>The build record the options screen and the main menu read: the line the build step writes.</summary>
public class BuildInfoTests
{
    [Fact]
    public void The_build_steps_record_reads_back_and_a_saved_one_is_written_in_the_same_form()
    {
        const string written = """{"product":"Tarnhold","BuildDate":"2026-12-25","sha":"43714b1de62f"}""";
        var info = BuildInfoProvider.Parse(written);
        Assert.Equal("Tarnhold 2026-12-25 sha: 43714b1de62f", BuildInfoProvider.Format(info));

        // The GUID names a folder that does not exist yet, so the save has to create it; the
        // cleanup then removes that folder with the file.
        var path = Path.Combine(Path.GetTempPath(), $"buildinfo-{Guid.NewGuid():N}", "BuildInfo.json");
        try
        {
            BuildInfoProvider.SaveBuildInfo(info, path);
            // The comparison is on the exact text, so key order, key casing and spacing all count.
            Assert.Equal(written, File.ReadAllText(path));
        }
        finally { Directory.Delete(Path.GetDirectoryName(path)!, recursive: true); }
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    public void A_record_that_is_not_one_reads_as_an_empty_line(string text)
    {
        using var world = new World();
        Assert.Equal("", BuildInfoProvider.Format(BuildInfoProvider.Parse(text)));
    }
}
