/*
 * Checks how the level spawners build a climb: that the seed alone decides a challenge, where it
 * finishes, when the endless run begins to fill, which nodes turn red and which chunks may be
 * chosen. BuildChallenge sets a challenge up, clears the level, begins the daily session and fills
 * it, in that order. Describe then turns what stands there into strings, so that two builds can be
 * compared item by item. PlayChallenge starts from BuildChallenge too, but steps frames between
 * small fills and keeps the collectibles in its list. The tests share the level behind Game.Level,
 * so a build clears it before it begins.
 */
namespace RizorIviz.Tests;

public sealed class SpawnerTests : LevelFixture
{
    [Fact]
    public void OneSeedGivesOneLevelWhateverWasPlayedBefore()
    {
        string[] first = BuildChallenge(seed: 7, upTo: 400);
        // Guards the comparisons below: a spawner that ignored its seed would pass them too.
        Assert.NotEqual(first, BuildChallenge(seed: 8, upTo: 400));

        // Attempts cut short at different heights leave different chunks and runs of red nodes behind.
        for (int height = 20; height < 100; height += 10)
        {
            // The height doubles as the seed, so eight different unfinished attempts, 20 to 90,
            // each come before a rebuild of seed 7. The returned list is dropped, since what
            // matters is the state left behind.
            BuildChallenge(seed: height, upTo: height);
            Assert.Equal(first, BuildChallenge(seed: 7, upTo: 400));
        }
    }

    /// <summary>The day's answer can come at any frame; a level that stands goes on as it was begun.</summary>
    [Fact]
    public void ANewChallengeWaitsForTheNextAttempt()
    {
        string[] whole = BuildChallenge(seed: 7, upTo: 400);

        BuildChallenge(seed: 7, upTo: 100);
        // Seed, distance, points and the choice of categories all differ from the challenge in
        // play, so taking them up at once would show in what is filled between 100 and 400. No new
        // session is begun before that fill.
        Game.Level.SetUpDailyChallenge(new() { seed = 9, distance = 900, pointsStart = 0, pointsChunk = 5, cats = [Game.Level.GetSpawnerChallenge().Library.Categories[0].Name] });
        Game.Level.CurrentSpawner.FillOutLevel(400);

        // Also shows that filling to 100 and then to 400 gives the same level as one fill to 400.
        Assert.Equal(whole, Describe());
    }

    /// <summary>
    /// Sparks, faces and sounds draw from the shared stream, more of them with particles on and more again at a higher
    /// display rate. None of that may change the climb a seed gives, coins and pickups included, or what its hazards
    /// then do.
    /// </summary>
    [Fact]
    public void OneSeedPlaysTheSameWhateverElseDrawsFromTheSharedStream()
    {
        // The quiet run switches the particle systems off before each frame and not just once, so
        // that systems which join the scene during the climb are caught as well.
        string[] quiet = PlayChallenge(seed: 11, () => { foreach (ParticleSystem particles in Scene.FindAll<ParticleSystem>()) { particles.Owner.SetActive(false); } });
        string[] busy = PlayChallenge(seed: 11, () =>
        {
            // Forty extra draws before each frame push the shared stream far from where the quiet
            // run has it.
            for (int draw = 0; draw < 40; draw++)
            {
                _ = Rng.Value;
            }
        });

        // Without a collectible in the list, the equality below would say nothing about pickups.
        Assert.Contains(quiet, line => line.StartsWith(nameof(Collectible), StringComparison.Ordinal));
        Assert.Equal(quiet, busy);
    }

    /// <summary>What stands where, collectibles too, once the level has been filled a piece at a time and has moved a while.</summary>
    private string[] PlayChallenge(int seed, Action betweenFrames)
    {
        BuildChallenge(seed, upTo: 0);
        // Fifteen fills, from 20 to 300, with a frame after each, so that building and moving are
        // interleaved as in play.
        for (float height = 20; height <= 300; height += 20)
        {
            betweenFrames();
            Game.Level.CurrentSpawner.FillOutLevel(height);
            Host.Step();
        }

        // Another 120 frames let the hazards move, so the positions compared depend on their
        // behaviour as well as on where they were placed.
        for (int frame = 0; frame < 120; frame++)
        {
            betweenFrames();
            Host.Step();
        }

        return [.. Game.Level.GetLiveEntities<LevelEntity>().Reverse().Select(entity => $"{entity.GetType().Name} {entity.Position}")];
    }

    [Fact]
    public void AChallengeEndsWithOneFinishBeyondItsDistance()
    {
        // Both fills go far beyond the distance of 300, and the second asks for more after the end
        // has been reached. A spawner that went on would leave a second finish or nodes above the
        // first.
        BuildChallenge(seed: 1, upTo: 5000);
        Game.Level.CurrentSpawner.FillOutLevel(6000);
        GrabNode[] nodes = [.. Game.Level.GetLiveEntities<GrabNode>()];
        GrabNode finish = Assert.Single(nodes, node => node.Template.Id == GrabNode.Templates.FINISH);
        // The finish need not stand exactly at the distance: it may lie up to 40 above 300.
        Assert.InRange(finish.Position.Y, 300, 340);
        Assert.Same(finish, nodes.MaxBy(node => node.Position.Y));
    }

    [Fact]
    public void TheEndlessRunWaitsToBeCommencedAndThenStaysAheadOfTheClimb()
    {
        Game.Level.ClearLevel();
        Game.Level.InitSession();
        LevelSpawnerBase spawner = Game.Level.CurrentSpawner;
        // A fill before CommenceLevelFill must leave the spawn height untouched, hence the exact
        // comparison of floats. The same call after it must bring the height to between 20 and 60
        // above the 100 asked for.
        float start = spawner.ChunkSpawnHeight;
        spawner.FillOutLevel(100);
        Assert.Equal(start, spawner.ChunkSpawnHeight);

        spawner.CommenceLevelFill();
        spawner.FillOutLevel(100);
        Assert.InRange(spawner.ChunkSpawnHeight, 120, 160);
    }

    /// <summary>Runs begun at different moments, as on different devices, open on pegs of their own, within a fling.</summary>
    [Fact]
    public void EachRunOpensOnALayoutOfItsOwn()
    {
        HashSet<string> openings = [];
        // The clock is moved on before each of the six runs, and nothing else is varied between
        // them. The set drops repeated layouts, so a count of six at the end means that no two
        // were alike.
        for (int run = 0; run < 6; run++)
        {
            Host.MoveClock(TimeSpan.FromSeconds(37.1));
            Game.Level.ClearLevel();
            Game.Level.InitSession();
            Vector2[] pegs = [.. Game.Level.GetLiveEntities<GrabNode>().Select(node => node.Position).OrderBy(position => position.Y)];
            Assert.Equal(new Vector2(0, 0.92f), pegs[0]);
            // Zipping the sorted pegs with themselves shifted by one pairs each peg with the next
            // above it: A, B, C give (A, B) and (B, C). The limits of 7 up and 5 across therefore
            // hold for each step of the climb.
            Assert.All(pegs.Zip(pegs.Skip(1)), pair =>
            {
                Assert.InRange(pair.Second.Y - pair.First.Y, 0, 7);
                Assert.InRange(MathF.Abs(pair.Second.X - pair.First.X), 0, 5);
            });
            openings.Add(string.Join(" ", pegs));
        }

        Assert.Equal(6, openings.Count);
    }

    [Fact]
    public void FillingEndsWhenTheLevelDoesNotRise()
    {
        Host.ExpectError("Selected null chunk");
        LevelSpawnerLeagues withoutChunks = Game.Level.GetSpawnerLeagues();
        // The distance of 500 keeps the end of the challenge well above the 100 asked for, so the
        // fill cannot stop just because it has arrived. A loop that kept asking for chunks while
        // the height stood still would not return; the single error shows that it gave up after
        // one try.
        withoutChunks.ChallengeState.distance = 500;
        withoutChunks.FillOutLevel(100);
        Assert.Single(Host.Errors);
    }

    /// <summary>
    /// With a budget of 41 the money runs out after two red nodes. With 1000 only the limit on runs
    /// is left: five red, a plain sixth, and the seventh may be red again.
    /// </summary>
    [Theory]
    [InlineData(41, "RR-----")]
    [InlineData(1000, "RRRRR-R")]
    public void NodesTurnRedWhileTheBudgetLastsButNeverSixInARow(float budget, string expected)
    {
        GrabNode[] nodes = Place(30, [new ChunkLine { m_node = Vector2.Zero, m_to = new Vector2(0, 24), m_count = 7 }], budget);
        Assert.Equal(expected, string.Concat(nodes.Select(node => node.Template.Id == GrabNode.Templates.FAST ? 'R' : '-')));
    }

    /// <summary>
    /// The first row is accepted and each other row changes one number. The lower height counts as
    /// inside (50 passes, 49 fails) and the upper as outside (100 fails). A floor of 34 is just too
    /// high for this chunk, and a budget of 4 just too small.
    /// </summary>
    [Theory]
    [InlineData(50, 33, 5, true)]
    [InlineData(49, 33, 5, false)]
    [InlineData(100, 33, 5, false)]
    [InlineData(50, 34, 5, false)]
    [InlineData(50, 33, 4, false)]
    public void AChunkIsChosenOnlyWithinItsHeightsAndItsValueRange(float height, float floor, float budget, bool expected)
    {
        LevelChunk chunk = new()
        {
            m_selectHeightMin = 50,
            m_selectHeightMax = 100,
            m_place =
                [new() { m_node = Vector2.Zero }, new() { m_node = Vector2.One }, new() { m_entity = Vector2.Zero, m_value = 3 }],
        };
        chunk.Init();
        Assert.Equal(expected, chunk.IsValidSelection(height, floor, budget, bossInPlay: false));
    }

    [Fact]
    public void EveryShippedChunkNamesOnlyThingsThatExist()
    {
        ChunkLibrary library = Game.Level.CurrentSpawner.Library;
        ChunkCategory[] files = [.. library.Categories, library.Special, library.PachinkoBoards];
        foreach (LevelChunk chunk in files.SelectMany(file => file.Chunks))
        {
            // A fresh session for each chunk keeps the things spawned for one from piling up under
            // the next.
            Game.Level.ClearLevel();
            Game.Level.InitSessionLeagues();
            foreach (LevelPlaceholder placeholder in chunk.Placeholders)
            {
                // A placeholder that names something unknown is recognised by adding no child to
                // the container. The last logged line goes into the message to say why.
                int before = Game.Level.LevelEntityContainer.ChildCount;
                if (placeholder is not LevelPlaceholderNode { m_forceType: GrabNode.Templates.START })
                {
                    placeholder.Spawn(Vector2.Zero, mirrored: false, 0, new MersenneTwister());
                    Assert.True(Game.Level.LevelEntityContainer.ChildCount > before, $"{chunk.Name}: {Host.Logged[^1]}");
                }
            }
        }
    }

    /// <summary>What stands where, bottom first, but for the collectibles, which are left to chance.</summary>
    private static string[] BuildChallenge(int seed, float upTo)
    {
        LevelSpawnerChallenge spawner = Game.Level.GetSpawnerChallenge();
        // The challenge has to be set up before the session begins, since a level that already
        // stands does not take up a new one.
        spawner.SetUpDailyChallenge(new()
        {
            seed = seed,
            distance = 300,
            pointsStart = 100,
            pointsChunk = 30,
            cats = [.. spawner.Library.Categories.Select(category => category.Name)],
        });
        Game.Level.ClearLevel();
        Game.Level.InitSessionDaily();
        spawner.FillOutLevel(upTo);
        return Describe();
    }

    /// <summary>
    /// A node is described by its template's id, so a red node differs from a plain one at the same
    /// place; other entities give their type name.
    /// </summary>
    private static string[] Describe() =>
        [
            .. Game.Level.GetLiveEntities<LevelEntity>().Reverse().Where(entity => entity is not Collectible)
                .Select(entity => $"{(entity as GrabNode)?.Template.Id ?? entity.GetType().Name} {entity.Position}"),
        ];
}
