namespace RizorIviz;

/// <summary>
/// The platform's own list of the game's achievements, each with the progress that the platform holds, in whole
/// percent, under the game's title for it. The nearest to done come first.
/// </summary>
public sealed partial class UIPlatformAchievements : PlatformPage
{
    public void Open()
    {
        Show();
        Clear(m_rows);
        m_summaryPill.Owner.SetActive(false);
        Ask<PlatformWire.Achievements>((client, answer) => client.LoadAchievements(answer), (_, answer) => Fill(answer));
    }

    private void Fill(PlatformWire.Achievements answer)
    {
        ShowStatus(null);
        Dictionary<string, int> progress = answer.achievements.ToDictionary(held => held.id, held => held.percent);
        List<(AchievementInstance Instance, int Percent)> shown = [];
        foreach (KVT.GameServiceDefines.AchievementRecord record in Game.GameServices.Settings?.m_achievements ?? [])
        {
            if (Game.AchievementManager.GetAchievementInstance(record.Id) is { } instance)
            {
                string platformId = record.GetPlatformId(Game.GameServices.Provider);
                shown.Add((instance, progress.GetValueOrDefault(platformId)));
            }
        }

        foreach ((AchievementInstance instance, int percent) in shown.OrderByDescending(entry => entry.Percent))
        {
            AddRow(instance, percent);
        }

        m_summaryPill.Owner.SetActive(true);
        int done = shown.Count(entry => entry.Percent >= 100);
        m_summary.SetTextNonLocalised(StringTable.LocaliseWithInsertions("SERVICES/ACHIEVEMENTS_DONE", done, shown.Count));
    }

    /// <summary>A row tapped tells what its achievement asks, as the game's own screen does, secrets kept.</summary>
    private static void Explain(AchievementInstance instance) => Game.UI.DialogLegacy.ShowDialogOk(
        StringTable.Localise(instance.Definition.Title),
        AchievementLooks.Describe(instance, hideSecrets: true),
        localise: UIDialogLegacy.LocaliseFlags.BUTTONS,
        forceShowAnywhere: true);
}
