namespace KVT;

public sealed partial class LeagueManagerFeature
{
    /// <summary>A league table as the screens draw it: rows ordered by experience, placed, and marked by where they go.</summary>
    public sealed class LeagueSnapshot
    {
        private readonly LeagueManagerFeature m_manager;
        private readonly List<LeagueStateRow> m_rows = [];
        private readonly string m_localUserId;
        private LeagueStateRow? m_localUser;
        private readonly LeagueTableData m_table;
        private readonly DateTime m_leagueEndTime;

        private LeagueSnapshot(LeagueManagerFeature manager, LeagueTableData table, string localUserId)
        {
            m_manager = manager;
            m_table = table;
            m_localUserId = localUserId;
            m_leagueEndTime = DateTimeOffset.FromUnixTimeMilliseconds(table.endTime).UtcDateTime;
            foreach (LeagueTableData.LeagueTableRow row in table.rows)
            {
                m_rows.Add(new LeagueStateRow(manager, row));
            }

            m_localUser = m_rows.Find(row => row.UserId == localUserId);
            InitTableOrderingAndPlacing();
        }

        public int NumRows => m_rows.Count;

        public DateTime EndTime => m_leagueEndTime;

        public static LeagueSnapshot Create(LeagueManagerFeature manager, LeagueTableData table, string localUserId) =>
            new(manager, table, localUserId);

        /// <summary>A snapshot of its own, through a deep copy of the table, that later changes to this one leave alone.</summary>
        public static LeagueSnapshot CreateAsCopy(LeagueManagerFeature manager, LeagueSnapshot snapshot) =>
            new(manager, snapshot.m_table.CloneViaJson(), snapshot.m_localUserId);

        public LeagueStateRow GetRowByIndex(int i) => m_rows[i];

        public LeagueStateRow? GetRowById(string id) => m_rows.Find(row => row.UserId == id);

        public IReadOnlyList<LeagueStateRow> Rows => m_rows;

        public LeagueStateRow? GetLocalUserRow() => m_localUser;

        public int GetLocalUserRowIndex() => m_localUser?.Index ?? 0;

        public int GetLocalUserXp() => m_localUser?.Xp ?? 0;

        public bool IsLocalUser(LeagueStateRow? row) => row is not null && row == m_localUser;

        public bool IsLocalUserByIndex(int i) => i >= 0 && i < m_rows.Count && IsLocalUser(m_rows[i]);

        public int GetLeagueRank() => m_table.rank;

        public int GetPromotionPlacing() => m_table.top;

        public int GetStayPlacing() => m_table.mid;

        public bool HasPromotionPlacing() => m_table.top != -1;

        public bool HasStayPlacing() => m_table.mid != -1;

        /// <summary>The indexes of every row that holds the table's best of a statistic; none when the best is 0 or less.</summary>
        public List<int> GetBestXpStatInTable(string eventId, XpEventStats.EventStatIds statId)
        {
            int best = m_rows.Count == 0 ? 0 : m_rows.Max(row => row.GetEventStat(eventId, statId));
            return best <= 0 ? [] : m_rows.Where(row => row.GetEventStat(eventId, statId) == best).Select(row => row.Index).ToList();
        }

        /// <summary>Adds experience to the local row and places the table again; the row's new experience, 0 without one.</summary>
        public int AddLocalUserCachedXp(string eventId, int raw, int experience)
        {
            if (m_localUser is null)
            {
                return 0;
            }

            m_localUser.GetRow().xp += experience;
            XpEventStats.AddExperienceEvent(m_localUser.GetRow().xpEvs, eventId, raw, experience);
            InitTableOrderingAndPlacing();
            return m_localUser.Xp;
        }

        /// <summary>
        /// Gives the earlier snapshot exactly the later one's players: newcomers join it with no experience and are
        /// placed, and those who left are taken out.
        /// </summary>
        public static void MatchIdsOnPrevSnapshot(LeagueSnapshot previous, LeagueSnapshot next)
        {
            bool added = false;
            foreach (LeagueStateRow row in next.m_rows.Where(row => previous.GetRowById(row.UserId) is null))
            {
                var copy = new LeagueTableData.LeagueTableRow { id = row.UserId };
                previous.m_table.rows.Add(copy);
                previous.m_rows.Add(new LeagueStateRow(previous.m_manager, copy));
                added = true;
            }

            var keep = next.m_rows.Select(row => row.UserId).ToHashSet();
            previous.m_rows.RemoveAll(row => !keep.Contains(row.UserId));
            previous.m_table.rows.RemoveAll(row => !keep.Contains(row.id));
            previous.m_localUser = previous.m_rows.Find(row => row.UserId == previous.m_localUserId);
            if (added)
            {
                previous.InitTableOrderingAndPlacing();
            }
        }

        /// <summary>
        /// Highest experience first, the local player first among equals and first of those with none; equal experience
        /// shares a placing, and no experience has none.
        /// </summary>
        private void InitTableOrderingAndPlacing()
        {
            // Compared, not subtracted: totals far enough apart would overflow a difference.
            m_rows.Sort((a, b) => b.Xp != a.Xp ? b.Xp.CompareTo(a.Xp) : (IsLocalUser(b) ? 1 : 0) - (IsLocalUser(a) ? 1 : 0));
            int firstEmpty = m_rows.FindIndex(row => row.Xp == 0);
            if (m_localUser is { Xp: 0 } && firstEmpty >= 0)
            {
                int local = m_rows.IndexOf(m_localUser);
                (m_rows[firstEmpty], m_rows[local]) = (m_rows[local], m_rows[firstEmpty]);
            }

            int rankMax = m_manager.m_titleConfig?.RankMax ?? 8;
            for (int i = 0; i < m_rows.Count; i++)
            {
                LeagueStateRow row = m_rows[i];
                row.m_index = i;
                row.m_placing = row.Xp <= 0 ? -1 : i > 0 && row.Xp == m_rows[i - 1].Xp ? m_rows[i - 1].m_placing : i;
                row.m_promoStatus = LeagueDefines.CalcPromotionStatus(row.m_placing, m_table.top, m_table.mid, m_table.rank, rankMax);
            }
        }

        /// <summary>One row of a snapshot: the server's row with its index, placing and promotion status.</summary>
        public sealed class LeagueStateRow(LeagueManagerFeature manager, LeagueTableData.LeagueTableRow rowData)
        {
            internal int m_index = -1;
            internal int m_placing = -1;
            internal LeagueDefines.PromoStatus m_promoStatus;

            public string UserId => rowData.id;

            public int Xp => rowData.xp;

            public int Index => m_index;

            public int Placing => m_placing;

            public LeagueDefines.PromoStatus PromoStatus => m_promoStatus;

            public bool HasPlacing => m_placing != -1;

            public UserProfileData? Profile => manager.GetProfile(rowData.id);

            public bool IsLocalPlayer => rowData.id == manager.RegisteredUserId;

            public int GetEventStat(string eventId, XpEventStats.EventStatIds statId) => XpEventStats.GetEventStat(rowData.xpEvs, eventId, statId);

            public LeagueTableData.LeagueTableRow GetRow() => rowData;

            public override string ToString() =>
                FormattableString.Invariant($"{m_index} : place {m_placing} {Profile?.displayName ?? rowData.id} - {Xp}");
        }
    }
}
