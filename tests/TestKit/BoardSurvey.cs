namespace RizorIviz.TestKit;

/// <summary>What came of many drops with random aim on one board of the prize machine, with a prize in every slot.</summary>
public sealed class BoardSurvey
{
    /// <summary>A drop that lasts longer has stuck.</summary>
    private const float LONGEST_DROP = 40;

    private readonly List<float> m_seconds = [];
    private readonly List<int> m_coins = [];

    public int[] Landings { get; } = new int[OfferManager.NUM_PRIZE_SLOTS];

    /// <summary>How often each bumper of the rare trail was collected.</summary>
    public Dictionary<string, int> Trail { get; } = RareCollar.TrailNames.ToDictionary(name => name, _ => 0);

    /// <summary>How often a big bumper was completed.</summary>
    public int Jackpots { get; private set; }

    /// <summary>Where the character was when a drop had gone on for too long.</summary>
    public List<Vector2> Stuck { get; } = [];

    public bool IsAllReached => !Landings.Contains(0) && !Trail.ContainsValue(0) && Jackpots > 0;

    /// <summary>Drops on the board until <paramref name="isEnough"/> says so. The machine's screen must be open.</summary>
    public static BoardSurvey Run(HeadlessGame game, int board, Func<BoardSurvey, int, bool> isEnough)
    {
        BoardSurvey survey = new();
        Random aims = new(board);
        MachinePlayer.ChooseBoard(board);

        // Characters differ in weight and bounce.
        CharacterTemplate[] kinds =
        [
            .. Game.Entities.GetTemplateList(EntityDefines.CHARACTER)?.OfType<CharacterTemplate>()
                .Where(character => character.IsPlayable && !character.IsRare)
                .DistinctBy(character => character.Physics) ?? [],
        ];
        for (int drops = 0; !isEnough(survey, drops); drops++)
        {
            CharacterTemplate character = kinds[drops % kinds.Length];
            Game.Inventory.UnlockCharacter(character, false);
            Game.Instance.SetSelectedCharacter(character.Id);
            survey.Drop(game, aim: (aims.NextSingle() * 2) - 1, power: aims.NextSingle());
        }

        return survey;
    }

    public override string ToString() =>
        $"slots {string.Join(' ', Landings)}, trail {string.Join(' ', Trail.Values)}, jackpots {Jackpots}, "
        + $"{m_coins.Average():0.0} coins and {m_seconds.Average():0.0} s a drop (longest {m_seconds.Max():0.0} s), "
        + $"stuck {Stuck.Count} {string.Join(' ', Stuck.Take(5).Select(place => place.ToString("0.0", null)))}";

    private void Drop(HeadlessGame game, float aim, float power)
    {
        MachinePlayer.Stock("coins25");
        Game.Inventory.SetUpNewPachinkoSpecialPrize();
        Game.State.ResetPachinko();

        // The last landing has left the game in slow motion.
        game.StepUntil(() => Time.Scale >= 1);
        Game.Camera.SetTarget(Game.Level.CamTargetPachinkoWait, fastCut: true);
        Game.Camera.SetTarget(Game.Level.CamTargetPachinkoStart);
        Game.State.StartPachinko();
        game.Step(10);
        new MachinePlayer(game).Fling(aim, power);
        game.StepUntil(() => Game.Player is not { IsAttached: false } || Game.State.SessionTime > LONGEST_DROP, 2 * LONGEST_DROP);

        if (Game.Player?.Node is { } slot)
        {
            Landings[Game.Level.PrizeRack.Slots.ToList().IndexOf(slot)]++;
        }
        else
        {
            Stuck.Add(Game.Player?.Position ?? Vector2.Zero);
        }

        m_seconds.Add(Game.State.SessionTime);
        m_coins.Add(Game.Inventory.SessionCoins);
        Jackpots += MachinePlayer.Bumpers().Count(bumper => bumper is { IsBig: true, IsComplete: true });
        foreach (string name in RareCollar.TrailNames.Where(Game.Inventory.HasPachinkoCollectibleUnique))
        {
            Trail[name]++;
        }
    }
}
