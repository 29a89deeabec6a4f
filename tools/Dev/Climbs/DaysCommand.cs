using System.CommandLine;
using KVT;

namespace RizorIviz.Dev;

/// <summary>
/// "./dev days": a new player who comes back every day for a month. Each day the game starts again on a clock moved on,
/// the climber plays a few runs, spends what it can on the prize machine and takes the shop's free special. It checks
/// that prizes and specials roll over daily, that the coins add up and that nothing owned is ever lost.
/// </summary>
internal static class DaysCommand
{
    public static Command Create()
    {
        var days = new Option<int>("--days") { Description = "How many days", DefaultValueFactory = _ => 30 };
        var runs = new Option<int>("--runs") { Description = "Runs a day", DefaultValueFactory = _ => 4 };
        var command = new Command("days", "Plays a month of daily visits on a moved clock") { days, runs };
        command.SetAction(given => Run(Math.Max(given.GetValue(days), 1), Math.Max(given.GetValue(runs), 1)));
        return command;
    }

    private static int Run(int days, int runs)
    {
        using HeadlessGame game = MachinePlayer.StartGame();

        // The creator's introduction asks for a face and a voice, which the climber cannot give; it counts as done.
        Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.DONE_CUSTOMIZE);
        var ledger = new CoinLedger();
        var visit = new DailyVisit(game);
        Collection before = Collection.Now();
        int faults = 0;
        Console.WriteLine($"Day  0: {before}, {Game.Inventory.TotalCoins} coins");
        for (int day = 1; day <= days; day++)
        {
            int prizeSets = Stat(StatDefines.PRIZE_REFRESH_COUNT);
            string? trouble = visit.Play(runs);

            // Quit, come back the next day, and check that the quit lost nothing.
            Collection played = Collection.Now();
            int balance = Game.Inventory.TotalCoins;
            ledger.Pause();
            game.Quit();
            game.MoveClock(TimeSpan.FromDays(1));
            game.StartAgain();
            ledger.Resume();

            Collection now = Collection.Now();
            List<string> wrong = [.. played.Lost(now), .. before.Lost(played)];
            if (Game.Inventory.TotalCoins != balance)
            {
                wrong.Add($"the balance went from {balance} to {Game.Inventory.TotalCoins} over a new start");
            }

            if (ledger.Balance != Game.Inventory.TotalCoins)
            {
                wrong.Add($"coins in {ledger.In} minus out {ledger.Out} is {ledger.Balance}, not {Game.Inventory.TotalCoins}");
            }

            if (Stat(StatDefines.PRIZE_REFRESH_COUNT) <= prizeSets)
            {
                wrong.Add("no new prizes came");
            }

            // The first start lays out the first specials, and each day after it one more set.
            if (Stat(StatDefines.STORE_REFRESH_COUNT) < day)
            {
                wrong.Add($"the specials changed {Stat(StatDefines.STORE_REFRESH_COUNT)} times in {day} days");
            }

            if (trouble is not null)
            {
                wrong.Add(trouble);
            }

            faults += wrong.Count;
            Console.WriteLine($"Day {day,2}: {now}, {Game.Inventory.TotalCoins} coins, {visit.Summary}"
                + (wrong.Count > 0 ? "  WRONG: " + string.Join("; ", wrong) : ""));
            before = now;
        }

        Console.WriteLine(visit.FirstCharacterAfter is { } seconds
            ? $"The first character was won after {seconds / 60:0.0} minutes of play."
            : "No character was won.");
        Console.WriteLine($"Coins in {ledger.In}, out {ledger.Out}; {faults} faults.");
        Console.WriteLine("Still locked: " + string.Join(", ", Game.Inventory.LockedCharacters
            .Where(character => !character.IsCustom)
            .GroupBy(character => character.Occurence)
            .Select(group => $"{group.Count()} {group.Key} ({string.Join(" ", group.Select(character => character.Id))})")));
        Console.WriteLine($"Themes still locked: {Game.Inventory.Themes.Count(theme => !Game.Inventory.IsThemeUnlocked(theme, false))}, "
            + $"accessories still locked: {Game.CustomCharacters.GetNumLockedAccessories()}, "
            + $"hats still to win on owned characters: {Game.Inventory.GetNumLockedHatsAvailable()}");
        return faults == 0 ? 0 : 1;
    }

    private static int Stat(string name) => (int)GameKVT.Stats.GetStatPersistent(name);
}
