/*
 * Puts hazards, squashers and walls in the way of a live player and checks what kills it and what
 * the death leaves behind. Each test builds on the scene's StartRun where a run is needed, then
 * steps the host until the outcome shows. Blocks are 2 units wide, so their near face lies 1 unit
 * before the position given.
 */
namespace RizorIviz.Tests;

public sealed class CharacterDeathTests : CharacterScene
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHazardSparesTheStartNodeButEndsARun(bool isTrigger)
    {
        SceneObject early = AddBlock(Player.Position + new Vector2(1.6f, 0), TagDefines.DEATH, isTrigger);
        Host.Step(10);
        early.DestroyNow();
        StartRun();
        // Held in a local so that later checks speak of the one that died, whatever Game.Player
        // then holds.
        CharacterBase player = Player;
        Assert.Equal(0, CharacterBase.ProperDeaths);

        AddBlock(player.Position + new Vector2(1.6f, 0), TagDefines.DEATH, isTrigger);
        Host.StepUntil(() => player.IsDead, 0.1f);

        Assert.False(Game.State.IsPlaying);
        Assert.Equal(1, CharacterBase.ProperDeaths);
        Game.Entities.GetActiveEntities(EntityDefines.GIB, out IReadOnlyList<EntityBase> gibs);
        Assert.Equal(16, gibs.Count);
        Assert.Equal(8, gibs.Count(gib => gib.Owner.Get<Collider>()!.Enabled));

        Host.StepSeconds(2.1f);
        // The list fetched above is a live view, so it empties as the gibs go.
        Assert.Empty(gibs);
    }

    [Fact]
    public void FallingOutOfTheViewEndsARun()
    {
        // Taking away the node that the player hangs on leaves it to fall.
        StartRun().Despawn();
        CharacterBase player = Player;

        Host.StepUntil(() => player.IsDead, 3);

        Assert.True(player.VelocityDeath.Y < -20);
        Assert.DoesNotContain(Host.Logged, line => line.Contains("CullFailsafe"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASquasherOnlyCrushesAgainstSomething(bool hasWall)
    {
        StartRun();
        CharacterBase player = Player;
        SceneObject squasher = AddBlock(player.Position - new Vector2(2.5f, 0), TagDefines.DEATH_SQUASH);
        AddBlock(player.Position + new Vector2(2.2f, 0), TagDefines.UNTAGGED).SetActive(hasWall);

        for (int i = 0; i < 30; i++)
        {
            // Thirty steps of 0.05 carry the squasher 1.5 units, which brings its face from 1.5
            // units away to where the player's centre began.
            squasher.Transform.Position += new Vector2(0.05f, 0);
            Host.Step();
        }

        Assert.Equal(hasWall, player.IsDead);
    }

    [Fact]
    public void ASplatLandsOnTheWallThatItsThrowMeets()
    {
        AddBlock(new Vector2(1.3f, 8), TagDefines.UNTAGGED);
        var splat = (Gib)Game.Entities.Spawn(EntityDefines.GIB, "splats", new Vector2(0, 8))!;

        splat.Send(Vector2.UnitX, Vector2.Zero);
        Host.StepSeconds(0.4f);

        // The wall's centre at 1.3 less its half width of 1 puts its face at 0.3.
        Assert.Equal(0.3f, splat.Position.X, 0.01f);
        Assert.Equal(8, splat.Position.Y, 0.01f);
        Assert.True(splat.Transform.LocalScale.X > 0.3f);
    }
}
