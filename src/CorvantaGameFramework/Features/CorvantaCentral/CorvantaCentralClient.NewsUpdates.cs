namespace KVT;

public sealed partial class CorvantaCentralClient
{
    /// <summary>The news received since the app started, oldest first, and the choice of the one to show.</summary>
    public class NewsUpdates
    {
        private Func<bool> m_canShowNewsCheckDelegate = () => true;

        public List<NewsUpdate> news = [];

        public void RegisterCanShowNewsDelegate(Func<bool> canShowNews) => m_canShowNewsCheckDelegate = canShowNews;

        /// <summary>Replaces the item of the same number in place, keeping no picture; a new item's picture is loaded.</summary>
        public void SetNewsRecieved(NewsUpdate item)
        {
            int index = news.FindIndex(each => each.seq == item.seq);
            if (index >= 0)
            {
                news[index] = item;
            }
            else
            {
                news.Add(item);
                item.PrepareNewsImage();
            }

            news.Sort((a, b) => a.seq.CompareTo(b.seq));
        }

        /// <summary>The oldest unacknowledged item that may show, else the newest acknowledged one; null when none may.</summary>
        public NewsUpdate? GetNews(long acknowledged)
        {
            NewsUpdate? last = null;
            foreach (NewsUpdate item in news.Where(CheckIfNewsUpdateShouldShow))
            {
                if (item.IsFresh(acknowledged))
                {
                    return item;
                }

                last = item;
            }

            return last;
        }

        public NewsState GetNewsState(long acknowledged)
        {
            if (!m_canShowNewsCheckDelegate() || GetNews(acknowledged) is not { } item)
            {
                return NewsState.NONE;
            }

            if (!item.IsFresh(acknowledged))
            {
                return NewsState.OLD_NEWS;
            }

            if (item.OptionShowImmediately && item.IsImageReady())
            {
                return NewsState.IMMEDIATE_UNREAD_NEWS;
            }

            return item.OptionDontAttract ? NewsState.OLD_NEWS : NewsState.UNREAD_NEWS;
        }

        /// <summary>Whether the item is in the player's language (or may show anyway) and suits this version of the game.</summary>
        public bool CheckIfNewsUpdateShouldShow(NewsUpdate item)
        {
            if (item.ShouldIgnore(StringTable.GetLanguageCode()))
            {
                return false;
            }

            int version = GameKVT.InstanceKVT?.Version ?? 0;
            if (item.verMax != 0 && version > item.verMax)
            {
                return false;
            }

            return item.verMin == 0 || version >= item.verMin;
        }

        public bool HasNews() => news.Count > 0;

        public bool HasFreshNews(long acknowledged) => news.Count > 0 && news[^1].seq > acknowledged;
    }
}
