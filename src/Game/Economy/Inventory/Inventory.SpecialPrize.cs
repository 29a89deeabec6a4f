using System.Text.Json.Nodes;

namespace RizorIviz;

// The prize machine's special prize: a locked rare character, won by gathering a collectible from each rare bumper.
// A live event may put a prize of its own in force; the player's stays in the record and returns afterwards.
public sealed partial class Inventory
{
    private CharacterTemplate? m_pachinkoSpecialPrize;
    private JsonObject m_pachinkoCollectibles = [];

    public bool NeedsPachinkoSpecialPrompt =>
        GetPachinkoRarePrize() is not null
            && !Game.FirstTimeEvents.IsTutorialEventRegistered(PachinkoSpecialDefines.HINT_PACHINKO_SPECIAL);

    /// <summary>The special prize; none once its character is owned, however that came about.</summary>
    public CharacterTemplate? GetPachinkoRarePrize() => m_pachinkoSpecialPrize is { IsUnlocked: false } prize ? prize : null;

    public void SetUpNewPachinkoSpecialPrize()
    {
        if (PutSpecialPrizeInForce(PickRandomLockedRare()) is { } prize)
        {
            State.pachinkoSpecialPrize = prize.Id;
            State.pachinkoCollectables = "";
        }
    }

    public void ClearPachinkoSpecialPrize()
    {
        m_pachinkoSpecialPrize = null;
        m_pachinkoCollectibles = [];
        State.pachinkoSpecialPrize = "";
        State.pachinkoCollectables = "";
    }

    public void SetUpPachinkoRareEventOverride(string name) => PutSpecialPrizeInForce(PickSpecificLockedCharacter(name));

    public void RestoreOrigPachinkoRareAfterEventEnd()
    {
        ResumeSpecialPrize(State.pachinkoSpecialPrize, ParseJsonObject(State.pachinkoCollectables));
    }

    /// <summary>Settles at start-up whose special prize is in force: the live event's or the player's.</summary>
    public void InitPostLiveEvents()
    {
        LiveEventManager events = Game.LiveEvents;
        if (events.HasPachinkoRareOverrideNotUnlocked
            && events.GetPachinkoRareOverride() is { } id
            && !IsCharacterUnlocked(id, true))
        {
            ResumeSpecialPrize(id, events.GetPachinkoRareOverrideBumperState() ?? []);
        }
        else
        {
            RestoreOrigPachinkoRareAfterEventEnd();
        }
    }

    /// <summary>Players who were promised the dragon by an older version keep it as their special prize.</summary>
    public void OnVersionUpdate()
    {
        if (Game.FirstTimeEvents.IsTutorialEventRegistered(PachinkoSpecialDefines.HINT_DRAGON_IN_PACHINKO)
            && State.GetCharUnlockBits(PachinkoSpecialDefines.CHARACTER_DRAGON) == 0)
        {
            State.pachinkoSpecialPrize = PachinkoSpecialDefines.CHARACTER_DRAGON;
            Game.FirstTimeEvents.RegisterTutorialEvent(PachinkoSpecialDefines.HINT_PACHINKO_SPECIAL);
        }
    }

    /// <summary>With no special prize there is nothing to gather, and every collectible counts as gathered.</summary>
    public bool HasPachinkoCollectibleUnique(string id) =>
        GetPachinkoRarePrize() is null || m_pachinkoCollectibles.ContainsKey(id);

    public void AddPachinkoCollectibleUnique(string id)
    {
        if (HasPachinkoCollectibleUnique(id))
        {
            return;
        }

        m_pachinkoCollectibles[id] = 1;
        if (Game.LiveEvents.HasPachinkoRareOverrideNotUnlocked)
        {
            Game.LiveEvents.SavePachinkoRareOverrideBumperState(m_pachinkoCollectibles);
        }
        else
        {
            State.pachinkoCollectables = m_pachinkoCollectibles.ToJsonString();
        }
    }

    public int GetNumPachinkoCollectibleUnique() => m_pachinkoCollectibles.Count;

    private static JsonObject ParseJsonObject(string json) => json.ToObjectFromJsonRecord<JsonObject>() ?? [];

    private CharacterTemplate? PutSpecialPrizeInForce(CharacterTemplate? prize)
    {
        m_pachinkoSpecialPrize = prize;
        if (prize is not null)
        {
            m_pachinkoCollectibles = [];
            Game.FirstTimeEvents.UnregisterTutorialEvent(PachinkoSpecialDefines.HINT_PACHINKO_SPECIAL);
        }

        return prize;
    }

    private void ResumeSpecialPrize(string id, JsonObject collectibles)
    {
        m_pachinkoCollectibles = collectibles;
        m_pachinkoSpecialPrize = PickSpecificLockedCharacter(id);
        if (m_pachinkoSpecialPrize is null && id.NotNullOrEmpty())
        {
            ClearPachinkoSpecialPrize();
        }
    }
}
