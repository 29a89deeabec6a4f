using KVT;

namespace RizorIviz.TestKit;

public sealed partial class SoakDevice
{
    public const string QUIT = "quit";

    // What the run's coins are put down to, whichever step banks them.
    private const string RUN = "run";
    private const string RUN_LEFT = "run left";
    private const string WHEEL = "wheel";

    // A character bought with coins, at a price of the shop's order.
    private const int CHARACTER_PRICE = 250;

    private const int TRIES_TO_TITLE = 60;
    private const float SECONDS_BETWEEN_TRIES = 0.5f;
    private const float CACHE_PATIENCE_SECONDS = 10;
    private const int QUIET_FRAMES = 3;

    /// <summary>
    /// One step: "climb SECONDS" (a run, started from the title or played on), "end" (the run ended and the results left
    /// for the title), "wheel" (the free prize wheel, when it is ready), "machine" (a paid play of the prize machine,
    /// which wins one of its stocked prizes), "buy" (a locked character bought with coins), "achieve" (an achievement
    /// completed), "claim" (a completed achievement's prize claimed), "league NAME" (joins the league), "challenge"
    /// (today's daily challenge, when the title offers it, played to its finish), "away MINUTES" (the window left and
    /// shown again, which fetches), "look" (nothing), "ready" (everything written to disk, before a kill), or "quit".
    /// Each but the quit ends once the device has settled with its server.
    /// </summary>
    public DeviceReport Do(string step)
    {
        string[] words = step.Split(' ', 2);
        string argument = words.Length > 1 ? words[1] : "";
        m_source = words[0] is "climb" or "end" ? RUN : words[0];
        if (step == QUIT)
        {
            return Quit();
        }

        string did = words[0] switch
        {
            "climb" => Climb(Number(argument)),
            "end" => EndTheRun(),
            "wheel" => SpinTheWheel(),
            "machine" => PlayTheMachine(),
            "buy" => BuyACharacter(),
            "achieve" => Achieve(),
            "claim" => Claim(),
            "league" => Join(argument),
            CHALLENGE => PlayTheChallenge(),
            "away" => Away(argument),
            "look" => "looked",
            "ready" => GetReady(),
            _ => throw new ArgumentException("No such step: " + step),
        };
        Settle();
        if (words[0] == "ready")
        {
            // What the run collected is on disk now, and a new start banks it.
            AddRunLeft(Game.Inventory.SessionCoins);
        }

        return Report(step, did);
    }

    /// <summary>
    /// Plays on until nothing is out to the server or waits to go, for a few frames in a row, and the records have been
    /// fetched or the fetch or the sign-in has failed: with the server out of reach the game plays on without them.
    /// </summary>
    private void Settle()
    {
        int quiet = 0;
        m_game.WaitFor(() => (quiet = IsSettled ? quiet + 1 : 0) > QUIET_FRAMES);
    }

    private static bool IsSettled =>
        !Cloud.IsWriting && !Cloud.HasPendingLoads && (Cloud.HasSynced || Cloud.IsOutOfReach || !Game.GameServices.IsLoggedIn())
        && WebRequestKVT.RequestsInFlight == 0;

    private string Climb(int seconds)
    {
        if (Climber.IsDead || Game.UI.IsBlockingPlayerInput)
        {
            return EndTheRun();
        }

        var climber = new Climber(m_game, ClimberSkill.Human, m_random.Next());
        climber.ClimbUntil(() => false, seconds);
        return $"climbed up to {seconds} s, to {climber.Position}, with {Game.Inventory.SessionCoins} coins collected";
    }

    /// <summary>Falls, and leaves the results by their ways out or the back key, until the title is reached.</summary>
    private string EndTheRun()
    {
        bool wasPlaying = Game.State.IsPlaying;
        var climber = new Climber(m_game, ClimberSkill.Human, m_random.Next());
        Pointer.Release();
        for (int attempt = 0; attempt < TRIES_TO_TITLE && !IsAtTitle; attempt++)
        {
            bool canFling = Game.Player is { IsAttached: true } && !Climber.IsDead && !Game.UI.IsBlockingPlayerInput;
            if (canFling && Game.State.CurrentStateID == GameStateLuckyFlarn.ID)
            {
                // The wheel is left only by flinging the character up into it, which spins it.
                Soak.LaunchUpwards(m_game);
            }
            else if (canFling && Game.State.IsPlaying)
            {
                climber.Fall();
            }
            else if (attempt % 2 == 0 && Soak.WayOut(m_game) is { } control)
            {
                m_game.Tap(control);
            }
            else
            {
                m_game.PressBack();
            }

            m_game.StepSeconds(SECONDS_BETWEEN_TRIES);
        }

        return !IsAtTitle ? throw new InvalidOperationException("The title cannot be reached from " + Game.State.CurrentStateID)
            : wasPlaying ? "ended the run" : "was at the title";
    }

    private static bool IsAtTitle => Game.Instance.IsInExitState && !Game.State.IsPlaying;

    /// <summary>Flings the character up from the title into the wheel when it is ready, and up into the wheel to spin it.</summary>
    private string SpinTheWheel()
    {
        if (!IsAtTitle || !Game.Offers.IsPrizeWheelTime || Game.Player is not { IsAttached: true })
        {
            return "found no wheel ready";
        }

        int before = Game.Inventory.TotalCoins;
        Soak.LaunchUpwards(m_game);
        string ended = EndTheRun();
        return Game.Inventory.TotalCoins > before ? $"spun the wheel for {Game.Inventory.TotalCoins - before}" : "flung, and " + ended;
    }

    private string PlayTheMachine()
    {
        if (!IsAtTitle || !Game.Offers.CanAffordPachinko)
        {
            return "could not play the machine";
        }

        Game.Offers.BuyPachinko();
        int[] stocked = [.. Enumerable.Range(0, Game.Offers.State.dailyWinnables.Count)
            .Where(slot => !string.IsNullOrEmpty(Game.Offers.State.dailyWinnables[slot]))];
        if (stocked.Length == 0)
        {
            Game.Instance.SaveGame();
            return "played the machine and won nothing";
        }

        int won = stocked[m_random.Next(stocked.Length)];
        string prize = Game.Offers.State.dailyWinnables[won]!;
        Gaining(() => Game.Offers.WinPrize(prize, won));
        return "played the machine and won " + prize;
    }

    private string BuyACharacter()
    {
        CharacterTemplate[] locked = [.. Game.Inventory.LockedCharacters];
        if (!IsAtTitle || locked.Length == 0 || !Game.Inventory.CanAfford(CurrencyCodes.COINS, CHARACTER_PRICE))
        {
            return "could not buy a character";
        }

        CharacterTemplate character = locked[m_random.Next(locked.Length)];
        Gaining(() => Game.Inventory.SpendCoins(CHARACTER_PRICE, _ => Game.Inventory.UnlockCharacter(character, false)));
        return "bought " + character.Id;
    }

    private string Achieve()
    {
        AchievementInstance[] open = [.. Game.AchievementManager.State.Achievements.Where(entry => !entry.IsComplete && !entry.IsClaimed)];
        if (open.Length == 0)
        {
            return "found nothing to achieve";
        }

        AchievementInstance achieved = open[m_random.Next(open.Length)];
        achieved.progress = achieved.GetTarget();
        Game.Instance.SaveGame();
        GameKVT.TriggerCloudSavePoint();
        return "achieved " + achieved.ID;
    }

    private string Claim()
    {
        AchievementInstance[] complete = [.. Game.AchievementManager.State.Achievements.Where(entry => entry.IsComplete && !entry.IsClaimed)];
        if (!IsAtTitle || complete.Length == 0)
        {
            return "found nothing to claim";
        }

        AchievementInstance claimed = complete[m_random.Next(complete.Length)];
        int before = Game.Inventory.TotalCoins;
        Gaining(() => Game.AchievementManager.ClaimAchievementPrize(claimed));
        m_game.StepUntil(() => claimed.IsClaimed);
        m_claimed[claimed.ID] = Game.Inventory.TotalCoins - before;
        return $"claimed {claimed.ID} for {Game.Inventory.TotalCoins - before}";
    }

    private string Join(string name)
    {
        if (Game.WeeklyLeague.RegisteredUserId.Length > 0)
        {
            return "is in the league already";
        }

        try
        {
            OpenDevice.Do(m_game, "league " + name);
        }
        catch (InvalidOperationException refused)
        {
            return refused.Message;
        }

        m_joined = Game.WeeklyLeague.RegisteredUserId;
        return "joined the league as " + m_joined;
    }

    private string Away(string minutes)
    {
        m_game.LeaveFor(TimeSpan.FromMinutes(Number(minutes)));
        return $"left the window for {minutes} min";
    }

    /// <summary>
    /// Writes the game's save and waits until the cached record holds its coins, so that a kill after it loses only
    /// what the game holds in memory alone: nothing the player earned.
    /// </summary>
    private string GetReady()
    {
        Game.Instance.SaveGame();
        GameKVT.Save.WaitForPendingWrites();
        string cached = Path.Combine(m_game.DataFolder, CloudSaveFeature.LOCAL_RECORDS_FILE_STORE_NAME,
            Cloud.State.currentRecordId + CloudSaveFeature.LOCAL_RECORDS_FILE_STORE_EXTENSION);
        m_game.StepUntil(() => !File.Exists(cached) || IsCached(cached), CACHE_PATIENCE_SECONDS);
        return "wrote everything to disk";
    }

    private static bool IsCached(string path)
    {
        try
        {
            return CloudSaveDataFlarn.FromSaveFormat(File.ReadAllText(path))?.GetCoins() == Game.Inventory.TotalCoins;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>Quits as closing the window does; what the run had collected and the quit did not bank, a new start does.</summary>
    private DeviceReport Quit()
    {
        int collected = Game.Inventory.SessionCoins;
        DeviceReport held = Report(QUIT, "quit");
        m_game.Quit();
        AddRunLeft(collected - m_earned.GetValueOrDefault(QUIT));
        return held with { Earned = new(m_earned), Spent = new(m_spent) };
    }

    private void AddRunLeft(int coins)
    {
        if (coins > 0)
        {
            m_earned[RUN_LEFT] = m_earned.GetValueOrDefault(RUN_LEFT) + coins;
        }
    }

    /// <summary>Does what may unlock characters, and puts those that it did down to this step.</summary>
    private void Gaining(Action act)
    {
        HashSet<string> before = [.. Game.Inventory.UnlockedCharacters.Select(character => character.Id)];
        act();
        m_gained.AddRange(Game.Inventory.UnlockedCharacters.Select(character => character.Id).Where(id => !before.Contains(id)));
    }
}
