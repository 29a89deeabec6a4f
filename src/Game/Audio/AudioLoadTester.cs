/*
 * Loads and unloads the game's sound in a routine and reports how long the loads took. A button
 * calls Run, which starts RunCycles unless one is still going; that alternates Load and Unload
 * with a short pause after each. Load adds its time to m_loadMilliseconds, and the end of the run
 * shows the count, average, shortest and longest.
 */
namespace RizorIviz;

/// <summary>A developer scene ("--scene audioLoadTest") that loads and unloads all sound over and over, and times it.</summary>
public sealed partial class AudioLoadTester : Component
{
    public const string SCENE = "audioLoadTest";

    private const float PAUSE_SECONDS = 0.1f;

    private static readonly string[] s_cutDownBanks = ["climb", "menus"];

    private readonly List<double> m_loadMilliseconds = [];
    private MusicManager? m_musicManager;
    private RoutineHandle m_sequence;
    private int m_finishedCycles;

    /// <summary>
    /// Read again at each turn of the loop, so moving the slider during a run changes how many
    /// cycles it makes.
    /// </summary>
    private int Cycles => (int)m_cycles.Value;

    private void OnLoad()
    {
        m_status.SetTextNonLocalised($"Loading Sequence : {Cycles}");
        Run(startWithLoad: true);
    }

    private void Run(bool startWithLoad)
    {
        if (!m_sequence.IsRunning)
        {
            m_sequence = StartRoutine(RunCycles(startWithLoad));
        }
    }

    private IEnumerator<Wait> RunCycles(bool startWithLoad)
    {
        m_loadMilliseconds.Clear();
        for (m_finishedCycles = 0; m_finishedCycles < Cycles; m_finishedCycles++)
        {
            // Starting with an unload skips only the first load: 3 cycles then make 3 unloads and
            // 2 timed loads, and 1 cycle makes no load at all.
            if (startWithLoad || m_finishedCycles > 0)
            {
                Load();
                yield return Wait.Seconds(PAUSE_SECONDS);
            }

            Unload();
            yield return Wait.Seconds(PAUSE_SECONDS);
        }

        // With no load timed the status stays as it was; Average, Min and Max would throw on an
        // empty list.
        if (m_loadMilliseconds is { Count: > 0 } times)
        {
            m_status.SetTextNonLocalised($"{times.Count} x {times.Average():0} ms ({times.Min():0} to {times.Max():0})");
        }
    }

    private void Load()
    {
        // The time covers choosing or creating the template and instantiating both the sound root
        // and the music manager, but not the pause that follows.
        long start = MachineTime.Mark();
        Template<SoundRoot> root = m_cutDown.Value > 0
            ? SoundRoot.CreateTemplate(s_cutDownBanks, preloads: m_onDemand.Value == 0)
            : SoundRoot.Template;
        root.Instantiate();
        m_musicManager = MusicManager.Template.Instantiate();
        m_musicManager.Owner.Name = "MusicManager_TestLoad";
        m_loadMilliseconds.Add(MachineTime.Since(start).TotalMilliseconds);
    }

    private void Unload()
    {
        // Either object may be missing, as when the first step is an unload, hence the null
        // checks. The library is cleared after both are destroyed.
        SoundRoot.Instance?.Owner.DestroyNow();
        m_musicManager?.Owner.DestroyNow();
        Audio.Library.Clear();
    }
}
