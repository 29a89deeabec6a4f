using System.Text;

namespace KVT;

public static partial class EncodingUtils
{
    /// <summary>Hides a text behind a repeating password and Base64. A call may bring a password of its own.</summary>
    public static class StringObfucator
    {
        private const int EVEN_MULTIPLIER = 37;
        private const int ODD_MULTIPLIER = 101;

        private static string? s_password;

        static StringObfucator() => Statics.OnReset(() => s_password = null);

        public static string StringObfuscatorPassword => s_password ?? EncodingSettings.Current.m_obfuscatorPassword;

        /// <summary>Replaces the default password for the rest of the process.</summary>
        public static void SetObfucateString(string password) => s_password = password;

        /// <summary>Gives null when the text cannot be encoded.</summary>
        public static string? Encode(string text, string? password = null)
        {
            try
            {
                return ToBase64(XoREncode(text, password));
            }
            catch (ArgumentException)
            {
                return null;
            }
        }

        /// <summary>Gives null when the text cannot be decoded.</summary>
        public static string? Decode(string text, string? password = null)
        {
            try
            {
                return XoREncode(FromBase64(text), password);
            }
            catch (Exception e) when (e is ArgumentException or FormatException)
            {
                return null;
            }
        }

        /// <summary>Its own inverse.</summary>
        public static string XoREncode(string text, string? password = null)
        {
            ArgumentNullException.ThrowIfNull(text);
            password ??= StringObfuscatorPassword;
            if (text.Length > 0)
            {
                ArgumentException.ThrowIfNullOrEmpty(password);
            }

            char[] units = text.ToCharArray();
            for (int i = 0; i < units.Length; i++)
            {
                int mask = (i * (i % 2 == 0 ? EVEN_MULTIPLIER : ODD_MULTIPLIER)) & 0xFF;
                units[i] = Xor(units[i], password[i % password.Length] ^ mask);
            }

            return new string(units);
        }

        public static string ToBase64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

        public static string FromBase64(string base64) => Encoding.UTF8.GetString(Convert.FromBase64String(base64));
    }
}
