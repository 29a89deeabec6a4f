namespace RizorIviz.Tests;

/// <summary>The level as it ships, played with the pointer alone. "./dev chunks" and "./dev runs" do so at length.</summary>
public sealed class ClimbTests
{
    /// <summary>The climber cannot foresee what steers, so a chunk counts as impossible only when every try fails.</summary>
    private const int TRIES = 3;

    /// <summary>Runs of the endless level that are looked through, each on a seed of its own.</summary>
    private const int RUNS = 5;

    /// <summary>The heights by which every run has placed the chunks that bring in the first hazard and the lift.</summary>
    private const float FIRST_HAZARD_BY = 75;
    private const float LIFT_BY = 100;

    private const string LIFT = "tplLift";

    // With so many points to spend, every peg that may turn red does.
    private const float FULL_BUDGET = 1000;

    [Fact]
    public void EveryChunkCanBeClimbedMirroredAndNot()
    {
        using var trial = new ChunkTrial(ClimberSkill.Perfect, seed: 1);

        IEnumerable<string> impossible =
            from chunk in trial.GetCategories().SelectMany(category => category.Chunks)
            from mirrored in chunk.m_allowMirroring ? [false, true] : new[] { false }
            let tries = Enumerable.Range(0, TRIES).Select(_ => trial.Run(chunk, mirrored))
            let faults = tries.TakeWhile(fault => fault != null).ToArray()
            where faults.Length == TRIES
            select faults[0];

        Assert.Empty(impossible.ToArray());
    }

    [Fact]
    public void AChunkThatCannotBeClimbedFailsItsTrial()
    {
        using var trial = new ChunkTrial(ClimberSkill.Perfect, seed: 1);
        ChunkLine wall = new() { m_entity = new(-4, 5), m_to = new(4, 5), m_count = 5, m_class = EntityDefines.OBSTACLE };
        LevelChunk chunk = new() { m_height = 10, m_place = [new() { m_node = new(0, 2) }, wall, new() { m_node = new(0, 8) }] };
        chunk.Init();

        Assert.NotNull(trial.Run(chunk, mirrored: false));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void ARunCanBeClimbedFromTheTitleAndEndsWithAFall(int seed, bool effects)
    {
        using var game = HeadlessGame.StartToTitle(HeadlessOptions.WithSeed(seed));
        Climber climber = new(game);

        // With effects off every sound comes back as none, and hazards, coins and characters must carry on without it.
        Sound.SetSFXEnabled(effects);
        var played = new List<string>();
        Audio.Mixer.Played += played.Add;

        Assert.True(climber.ClimbTo(400), $"The climb ended at {climber.Position}.");
        climber.Fall();

        Assert.True(Game.State.CurrentState.Dead);
        Assert.InRange(Game.State.Score.Distance, 395, 500);
        Assert.Equal(effects, played.Count > 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheClimbGoesOnAfterAHeadStartOrABoost(bool isHeadStart)
    {
        using var game = HeadlessGame.StartToTitle();
        Climber climber = new(game);
        if (isHeadStart)
        {
            // Only a long pull straight down sets a head start off, and the climber aims at the next node instead.
            Game.Inventory.AwardGameBonus(GameBonus.HEAD_START, 1, "test");
            game.StepUntil(() => Game.State.CurrentState.Settled && Game.Player is { IsSpawned: true, IsOnStartNode: true });
            game.StepSeconds(2);
            CharacterBase player = Game.Player!;
            Camera camera = Game.Camera.Camera;
            game.Drag(camera.WorldToScreen(player.Position), camera.WorldToScreen(player.Node!.Position - new Vector2(0, 3.5f)), 20);
            game.StepUntil(() => Game.State.IsPlaying, seconds: 3);
        }
        else
        {
            climber.ClimbUntil(() => Game.State.IsPlaying);
            Game.Player!.DoBoost();
        }

        game.StepUntil(() => Game.Player is { IsAttached: true }, seconds: 6);

        Assert.Equal(GrabNode.Templates.HEAD_START, Game.Player!.Node!.Template.Id);
        Assert.True(climber.ClimbTo(Game.Player.Position.Y + 40));
    }

    /// <summary>
    /// A peg that lets go soon would drop the character back down the vine, to the foot of the lift, which goes home as
    /// soon as it is left: over and over, for a player who stops to look around.
    /// </summary>
    [Theory]
    [InlineData("lift")]
    [InlineData("goldLift")]
    public void ThePegAboveALiftHoldsOnWhileANewPlayerLooksAround(string chunkName)
    {
        using var game = HeadlessGame.StartToTitle();
        new Climber(game).ClimbTo(4);
        Game.Level.PauseLevelFill();
        GrabNode entry = Game.Player!.Node!;
        foreach (LevelEntity entity in Game.Level.GetLiveEntities<LevelEntity>().Where(entity => entity != entry))
        {
            entity.Despawn();
        }

        LevelChunk chunk = Game.Level.CurrentSpawner.Library.Categories.SelectMany(category => category.Chunks)
            .Single(chunk => chunk.Name == chunkName);
        chunk.Spawn(FULL_BUDGET, entry.Position.Y + 3, new MersenneTwister(), mirrored: false);
        new Climber(game).ClimbUntil(() => Game.Player?.Node?.Template.Id == LIFT, seconds: 20);
        game.StepSeconds(3);
        Vector2 top = Game.Player.Node!.Position;

        game.Drag(HitTest.ToScreen(Game.Player.Position), HitTest.ToScreen(top - new Vector2(0, 3)), frames: 20);
        game.StepSeconds(6);

        GrabNode? node = Game.Player.Node;
        Assert.True(node?.Position.Y > top.Y, $"The character hangs on {node?.Template.Id ?? "nothing"} at {node?.Position}.");
    }

    [Fact]
    public void RunsTeachFirstThenBringInEveryHazardAndMovingNodeAndKeepVarying()
    {
        List<(LevelChunk Chunk, float Height)> high = [];
        for (int seed = 1; seed <= RUNS; seed++)
        {
            using var game = HeadlessGame.StartToTitle(HeadlessOptions.WithSeed(seed));
            List<(LevelChunk Chunk, float Height)> chosen = FillARun(Game.Level.CurrentSpawner, upTo: 1800);
            Assert.Empty(ChunkKinds.Hazards.Intersect(KindsBelow(chosen, 60)));
            Assert.Empty(ChunkKinds.Hazards.Concat(ChunkKinds.MovingNodes).Except(KindsBelow(chosen, 600)));
            high.AddRange(chosen.Where(each => each.Height > 1400));
        }

        Assert.InRange(high.DistinctBy(each => each.Chunk).Count(), 40, int.MaxValue);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(41)]
    public void TheFirstHazardAndTheLiftComeSoonAfterTheLessonsEachAloneAtFirst(int seed)
    {
        using var game = HeadlessGame.StartToTitle(HeadlessOptions.WithSeed(seed));
        List<(LevelChunk Chunk, float Height)> chosen = FillARun(Game.Level.CurrentSpawner, upTo: 150);

        float hazardAt = chosen.First(each => ChunkKinds.Of(each.Chunk).Intersect(ChunkKinds.Hazards).Any()).Height;
        float liftAt = chosen.First(each => ChunkKinds.Of(each.Chunk).Contains(ChunkKinds.LIFT)).Height;
        Assert.InRange(hazardAt, 60, FIRST_HAZARD_BY);
        Assert.InRange(liftAt, hazardAt, LIFT_BY);

        // The chunk that brings a kind in holds nothing else that the player must learn to meet.
        IEnumerable<string> crowded =
            from first in chosen.SelectMany(each => ChunkKinds.Of(each.Chunk).Select(kind => (Kind: kind, each.Chunk)))
                .DistinctBy(first => first.Kind)
            where ChunkKinds.Of(first.Chunk).Count() > 1
            select $"{first.Kind} in {first.Chunk.Name}";
        Assert.Empty(crowded);
    }

    /// <summary>The chunks of one endless run and the heights at which they were placed.</summary>
    private static List<(LevelChunk Chunk, float Height)> FillARun(LevelSpawnerBase spawner, float upTo)
    {
        List<(LevelChunk Chunk, float Height)> chosen = [];
        Game.Level.ClearLevel();
        Game.Level.InitSession();
        spawner.CommenceLevelFill();
        while (spawner.ChunkSpawnHeight < upTo)
        {
            float height = spawner.ChunkSpawnHeight;
            spawner.FillOutLevel(height - LevelSpawnerBase.FILL_DISTANCE + 1);
            chosen.Add((spawner.CurrentState.prevChunk!, height));
            Game.Level.ClearLevel();
        }

        return chosen;
    }

    private static IEnumerable<string> KindsBelow(List<(LevelChunk Chunk, float Height)> chosen, float height) =>
        chosen.Where(each => each.Height < height).SelectMany(each => ChunkKinds.Of(each.Chunk));
}
