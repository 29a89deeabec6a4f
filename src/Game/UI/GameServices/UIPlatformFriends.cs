/*
 * Shows the player's friend code and friends, and adds a friend by code. Open resets the page and
 * calls Load, which empties the list and asks the server, and Fill draws the answer. OnAdd checks
 * and sends the typed code, and OnAdded turns the result into a message and, on success, loads the
 * list again.
 */
namespace RizorIviz;

/// <summary>
/// The platform's own friends' screen: the player's short code, large, to give to a friend; a field to add a friend by
/// theirs, with a clear answer when the code is no one's or the player's own; and the friends so far.
/// </summary>
public sealed partial class UIPlatformFriends : PlatformPage
{
    private bool m_isAdding;

    public void Open()
    {
        Show();
        m_codeField.Text = "";
        m_answer.Owner.SetActive(false);
        // Shows the code already known from signing in, or a blank when signed out, until Fill
        // replaces it with the one in the server's answer.
        m_ownCode.SetTextNonLocalised(Client?.LocalUser.friendCode ?? "");
        Load();
    }

    private void Load()
    {
        Clear(m_rows);
        Ask<PlatformWire.Friends>((client, answer) => client.LoadFriends(answer), (_, answer) => Fill(answer));
    }

    private void Fill(PlatformWire.Friends answer)
    {
        m_ownCode.SetTextNonLocalised(answer.code);
        ShowStatus(answer.friends.Count == 0 ? "SERVICES/NO_FRIENDS" : null);
        foreach (PlatformWire.Friend friend in answer.friends.OrderBy(friend => friend.name, StringComparer.CurrentCulture))
        {
            // Rank 0 makes AddPlayerRow leave out the number and start the avatar at 30 instead of
            // 90.
            m_rows.AddPlayerRow(0, friend.playerId, friend.name, "", isOwn: false);
        }
    }

    private void OnAdd()
    {
        m_codeField.EndEdit();
        // The field accepts small letters, so "ab12cd34" is sent as "AB12CD34". The invariant
        // culture keeps a Turkish device from turning i into a dotted capital.
        string code = m_codeField.Text.Trim().ToUpperInvariant();
        if (code.Length == 0)
        {
            Answer(StringTable.Localise("SERVICES/ENTER_CODE"), Palette.Gold);
            return;
        }

        // The flag stops a second request while one is under way, even if OnAdd is reached other
        // than by the disabled button.
        if (m_isAdding || Client is not { } client)
        {
            return;
        }

        m_isAdding = true;
        m_addButton.Interactable = false;
        client.AddFriend(code, (result, friend) =>
        {
            if (IsGone)
            {
                return;
            }

            m_isAdding = false;
            m_addButton.Interactable = true;
            OnAdded(result, code, friend);
        });
    }

    private void OnAdded(PlatformClient.FriendResult result, string code, PlatformWire.Friend? friend)
    {
        switch (result)
        {
            case PlatformClient.FriendResult.ADDED:
                Sound.Play(SoundDefines.UI_BUTTON_DOWN);
                Answer(StringTable.LocaliseWithInsertions("SERVICES/FRIEND_ADDED", friend?.name ?? code), Color.White);
                // Only success empties the field; after any other result the code stays there to
                // be corrected.
                m_codeField.Text = "";
                Load();
                // A new friend changes the friends-only scores, so the leaderboards are asked
                // again if that screen exists.
                Game.UI.FindScreen<UIPlatformLeaderboards>()?.Reload();
                Game.Scoreboard.RefreshScoresNow();
                break;
            case PlatformClient.FriendResult.UNKNOWN_CODE:
                Answer(StringTable.LocaliseWithInsertions("SERVICES/UNKNOWN_CODE", code), Palette.Gold);
                break;
            case PlatformClient.FriendResult.OWN_CODE:
                Answer(StringTable.Localise("SERVICES/OWN_CODE"), Palette.Gold);
                break;
            default:
                Answer(StringTable.Localise(FAILED), Palette.Gold);
                break;
        }
    }

    /// <summary>
    /// Expects finished text, not a term, since callers localise it first. The line must be
    /// activated because Open hides it.
    /// </summary>
    private void Answer(string text, Color color)
    {
        m_answer.Owner.SetActive(true);
        m_answer.Color = color;
        m_answer.SetTextNonLocalised(text);
    }
}
