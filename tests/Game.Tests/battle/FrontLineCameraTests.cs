namespace Tarn.Game.Tests;

/// <summary>Space brings the camera to where the fighting is.</summary>
public class FrontLineCameraTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally, Axis = Tarnhold.Army.Axis;

    [Fact]
    public void Space_centres_the_camera_on_the_selected_lanes_front_line_or_the_whole_fields()
    {
        using var s = new BattleScreenScene("Battle_Skirmish_2");
        float Camera() => s.bc.cameraController!.focalPoint.X;
        void Space()
        {
            s.Press(KeyCode.Space);
            s.runner.Frames(2);
        }

        Space(); // nobody in the field yet: the player's own side, where the camera starts
        float home = Camera();

        s.bc.SpawnSquad(Ally, Tarnhold.SquadType.Riflemen, 0, -10f);
        s.bc.SpawnSquad(Axis, Tarnhold.SquadType.Riflemen, 0, -2f);
        var farLane = s.bc.SpawnSquad(Ally, Tarnhold.SquadType.Riflemen, 2, 5f)!;
        s.bc.SpawnSquad(Axis, Tarnhold.SquadType.Riflemen, 2, 15f);
        s.runner.Frames(2);
        foreach (var ai in s.bc.GetComponents<ArmyAIController>()) ai.isAIActive = false;

        float Front(int? lane) => FrontLine.X(s.bc, lane)!.Value;
        Assert.InRange(Front(0), -6.5f, -5.5f);
        Assert.InRange(Front(2), 9.5f, 10.5f);
        Assert.InRange(Front(null), 1f, 2f); // the foremost of each army, whatever their lanes

        Space();
        Assert.Equal(Front(null), Camera(), 1);
        s.bc.SelectSquad(farLane);
        Space();
        Assert.Equal(Front(2), Camera(), 1);
        s.runner.Seconds(0.5f); // and it stays there: no glide carried over from the jump
        Assert.Equal(Front(2), Camera(), 0);
        Assert.NotEqual(home, Camera(), 0);

        // Space on the pause screen presses its focused button; it does not also move the camera
        s.bc.SelectSquad(null);
        s.Press(KeyCode.Escape);
        s.Press(KeyCode.Space);
        s.runner.Frames(2);
        Assert.False(s.Pause.IsShown);
        Assert.Equal(Front(2), Camera(), 0);
    }
}
