/*
 * Turns a server table into ordered rows that screens can read. The constructor wraps each data
 * row, then sorts the rows and gives each its index, placing and promotion status; the getters
 * rely on that having been done. Rows read experience and statistics straight from the data and
 * profiles from the manager, so those follow later changes, while order and placings stay as
 * computed.
 */
namespace KVT;

public partial class LeagueManagerFeature
{
    /// <summary>A league table ordered by experience, with placings and promotion zones.</summary>
    [Provisional]
    public sealed class LeagueSnapshot
    {
        /// <summary>
        /// The top rank, from which there is no promotion; rank 0 is the lowest, from which there
        /// is no demotion.
        /// </summary>
        private const int RANK_MAX = 8;

        private readonly List<LeagueStateRow> m_rows;
        private readonly LeagueTableData m_table;
        private readonly LeagueManagerFeature m_manager;
        private readonly string m_localUserId;

        private LeagueSnapshot(LeagueManagerFeature manager, LeagueTableData table, string localUserId)
        {
            m_manager = manager;
            m_table = table;
            m_localUserId = localUserId;
            m_rows = [.. table.rows.Select(row => new LeagueStateRow(this, row))];
            InitTableOrderingAndPlacing();
        }

        public int NumRows => m_rows.Count;

        /// <summary>
        /// The table holds the end as Unix milliseconds; the result is in UTC.
        /// </summary>
        public DateTime EndTime => DateTimeOffset.FromUnixTimeMilliseconds(m_table.endTime).UtcDateTime;

        public static LeagueSnapshot Create(LeagueManagerFeature manager, LeagueTableData table, string localUserId) =>
            new(manager, table, localUserId);

        public LeagueStateRow GetRowByIndex(int index) => m_rows[index];

        public LeagueStateRow? GetRowById(string id) => m_rows.Find(row => row.UserId == id);

        public LeagueStateRow? GetLocalUserRow() => GetRowById(m_localUserId);

        /// <summary>
        /// Gives 0 both when the local player is first and when they have no row; GetLocalUserRow
        /// tells the two apart, being null for the latter.
        /// </summary>
        public int GetLocalUserRowIndex() => Math.Max(0, m_rows.FindIndex(IsLocalUser));

        public int GetLocalUserXp() => GetLocalUserRow()?.Xp ?? 0;

        public bool IsLocalUser(LeagueStateRow row) => row.UserId == m_localUserId;

        /// <summary>
        /// Accepts an index out of range, such as -1, and answers false, where GetRowByIndex would
        /// throw.
        /// </summary>
        public bool IsLocalUserByIndex(int index) => index >= 0 && index < m_rows.Count && IsLocalUser(m_rows[index]);

        public int GetLeagueRank() => m_table.rank;

        public int GetPromotionPlacing() => m_table.top;

        public int GetStayPlacing() => m_table.mid;

        public bool HasPromotionPlacing() => m_table.top != -1;

        public bool HasStayPlacing() => m_table.mid != -1;

        /// <summary>The rows whose statistic equals the table's highest, none when that is 0.</summary>
        public List<int> GetBestXpStatInTable(string eventId, XpEventStats.EventStatIds statId)
        {
            // Max throws on an empty sequence, hence the test for no rows. Statistics of 0, 7, 3
            // and 7 give the indexes 1 and 3, so ties are all returned.
            int best = m_rows.Count == 0 ? 0 : m_rows.Max(row => row.GetEventStat(eventId, statId));
            return best <= 0 ? [] : [.. Enumerable.Range(0, m_rows.Count).Where(i => m_rows[i].GetEventStat(eventId, statId) == best)];
        }

        /// <summary>
        /// Limits are inclusive and count from 0. With top 2, mid 5 and rank 3, placings 0 to 2
        /// promote, 3 to 5 stay and 6 onward demote. A top of -1 means nobody is promoted, and a
        /// mid of -1 means nobody with a placing is demoted.
        /// </summary>
        private static PromoStatus CalcPromotionStatus(int placing, int top, int mid, int rank)
        {
            PromoStatus bottom = rank != 0 ? PromoStatus.DEMOTE : PromoStatus.STAY;
            // Must come before the comparison with top: -1 is below every real limit, and a player
            // without experience would otherwise be promoted.
            if (placing == -1)
            {
                return bottom;
            }

            if (top != -1 && placing <= top)
            {
                return rank != RANK_MAX ? PromoStatus.PROMOTE : PromoStatus.STAY;
            }

            return mid == -1 || placing <= mid ? PromoStatus.STAY : bottom;
        }

        private void InitTableOrderingAndPlacing()
        {
            // Highest experience first. The factor of 10 makes a lead of one point outweigh the
            // local player's bonus of 1, which therefore only decides ties: at equal experience
            // the local player comes first. Other ties have no set order, as List.Sort is not
            // stable.
            m_rows.Sort((a, b) => ((b.Xp - a.Xp) * 10) + (IsLocalUser(b) ? 1 : 0) - (IsLocalUser(a) ? 1 : 0));
            for (int i = 0; i < m_rows.Count; i++)
            {
                LeagueStateRow row = m_rows[i];
                row.Index = i;
                // Runs from the top down because a tie copies the placing of the row above.
                // Experience of 90, 70, 70, 40 and 0 gives placings 0, 1, 1, 3 and -1: a tie uses
                // up the places after it, and no experience means no placing.
                row.Placing = row.Xp <= 0 ? -1 : i > 0 && m_rows[i - 1].Xp == row.Xp ? m_rows[i - 1].Placing : i;
                row.PromoStatus = CalcPromotionStatus(row.Placing, m_table.top, m_table.mid, m_table.rank);
            }
        }

        /// <summary>One player's line of the table.</summary>
        public sealed class LeagueStateRow(LeagueSnapshot snapshot, LeagueTableData.LeagueTableRow row)
        {
            public string UserId => row.id;

            public int Xp => row.xp;

            public int Index { get; internal set; } = -1;

            public int Placing { get; internal set; } = -1;

            public PromoStatus PromoStatus { get; internal set; }

            public bool HasPlacing => Placing != -1;

            /// <summary>
            /// Looked up at each read, so a profile that arrives after the table still shows; null
            /// while the manager has none for this id.
            /// </summary>
            public UserProfileData? Profile => snapshot.m_manager.GetProfile(row.id);

            public bool IsLocalPlayer => snapshot.IsLocalUser(this);

            public int GetEventStat(string eventId, XpEventStats.EventStatIds statId) =>
                XpEventStats.GetEventStat(row.xpEvs, eventId, statId);

            /// <summary>
            /// The data row itself, not a copy: a change to its xp shows in Xp at once, but Index,
            /// Placing and PromoStatus keep their values.
            /// </summary>
            public LeagueTableData.LeagueTableRow GetRow() => row;
        }
    }
}
