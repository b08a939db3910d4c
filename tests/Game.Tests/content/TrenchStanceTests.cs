/*
 * Plays a skirmish in which a squad spawned beside a trench moves into it, then checks where each
 * man stands and that the trench lip covers him.
 */
using Tarn.Content;

namespace Tarn.Game.Tests;

/// <summary>Men in a 1917 trench stand down in its cut, their legs hidden by the trench's near wall.</summary>
public class TrenchStanceTests
{
    [Fact]
    public void A_squad_that_takes_a_trench_stands_in_its_cut_behind_its_near_wall()
    {
        using var s = new BattleScreenScene("Battle_Skirmish_Medium");
        // The lowest X picks the same trench on each run, whatever order the search returns.
        var trench = GameObject.FindObjectsOfType<THCover>().OrderBy(c => c.transform.position.X).First();
        float trenchX = trench.transform.position.X;
        // The squad starts 3 units to the left of the trench and gets 12 simulated seconds to
        // arrive.
        var squad = s.bc.SpawnSquad(Tarnhold.Army.Ally, Tarnhold.SquadType.Riflemen, 0, trenchX - 3f)!;
        s.runner.Seconds(12f);

        // Men still outside the trench are left out, so NotEmpty is needed to keep the loop from
        // passing on nobody.
        var men = squad.soldiers.Where(m => m.InTrench).ToList();
        Assert.NotEmpty(men);
        foreach (var man in men)
        {
            Assert.InRange(man.x, trenchX - FieldArt.TrenchCutHalfWidth, trenchX + FieldArt.TrenchCutHalfWidth);
            var lip = man.GetComponent<TrenchLipView>()!.lip!;
            Assert.True(lip.gameObject.activeInHierarchy, $"{man.name} shows his legs");
            Assert.Equal(trenchX, lip.transform.position.X, 3);
            Assert.True(lip.transform.position.Y < man.transform.position.Y); // drawn over him
        }
    }
}
