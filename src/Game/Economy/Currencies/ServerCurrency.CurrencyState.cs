using System.Text.Json;

namespace RizorIviz;

public partial class ServerCurrency
{
    /// <summary>The save record of all balances.</summary>
    public class CurrencyState : StateSaveBase
    {
        public const string SAVE_KEY = "currencies";

        public List<ServerCurrency> currencies = [];

        public bool IsValid => Find(CurrencyCodes.COINS) is not null;

        /// <summary>Prepares a loaded record: one entry to a code, and of two the later.</summary>
        public void Init()
        {
            currencies.RemoveAll(currency => currency is null || currency.Code.IsNullOrEmpty());
            currencies =
                currencies.Where(currency => currency == currencies.FindLast(other => other.Code == currency.Code)).ToList();
        }

        /// <summary>Makes sure that a currency exists. True when it was taken over from an older version's preferences.</summary>
        public bool InitCurrency(string currencyCode, int initialAmount)
        {
            if (Find(currencyCode) is not null)
            {
                return false;
            }

            bool takenOver = TryTakeOver(currencyCode, out ServerCurrency? currency);
            currency ??= new ServerCurrency { serverBal = initialAmount };
            currency.m_code = currencyCode;
            currencies.Add(currency);
            return takenOver;
        }

        public int GetCurrency(string currencyCode)
        {
            if (Find(currencyCode) is { } currency)
            {
                return currency.Balance;
            }

            Logging.LogError("Unknown currency " + currencyCode);
            return 0;
        }

        /// <summary>Returns the new balance; an unknown code changes nothing and gives 0.</summary>
        public int ModifyBalance(string code, int delta, string source)
        {
            ServerCurrency? currency = Find(code);
            currency?.ModifyBalance(delta, source);
            return currency?.Balance ?? 0;
        }

        /// <summary>A new list of the record's own currencies.</summary>
        public List<ServerCurrency> GetCurrencyList() => [.. currencies];

        private static bool TryTakeOver(string code, out ServerCurrency? currency)
        {
            currency = null;
            if (!Preferences.Has(code))
            {
                return false;
            }

            try
            {
                currency = KVT.ExtensionsObject.ToObjectFromJsonRecord<ServerCurrency>(Preferences.GetString(code));
                Preferences.Delete(code);
                return true;
            }
            catch (JsonException error)
            {
                Logging.LogError($"ServerCurrency: Failed to migrate {code}. {error.Message}");
                return false;
            }
        }

        private ServerCurrency? Find(string code)
        {
            foreach (ServerCurrency currency in currencies)
            {
                if (currency.Code == code)
                {
                    return currency;
                }
            }

            return null;
        }
    }
}
