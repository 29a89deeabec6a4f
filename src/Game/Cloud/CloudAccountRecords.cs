namespace RizorIviz;

/// <summary>The accounts of the old backend that a device used, which move over into cloud records once.</summary>
public sealed class CloudAccountRecords
{
    public List<AccountRecord> records = [];

    [NonSerialized]
    public bool m_changesSinceUpload;

    /// <summary>
    /// Most characters first: each place takes the first of the largest after it. Not stable: a swap may move a record
    /// behind others of its count.
    /// </summary>
    public static void SortRecords(List<AccountRecord> records)
    {
        for (int index = 0; index < records.Count; index++)
        {
            int best = index;
            for (int later = index + 1; later < records.Count; later++)
            {
                if (records[later].zibos > records[best].zibos)
                {
                    best = later;
                }
            }

            (records[index], records[best]) = (records[best], records[index]);
        }
    }

    /// <summary>One old account; its field names are those that older versions stored.</summary>
    public sealed class AccountRecord
    {
        public string playfabId = "";
        public string customId = "";
        public string fbId = "";
        public string name = "";
        public int zibos;
        public int coins;
    }
}
