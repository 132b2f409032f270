using System.Security.Cryptography;
using System.Text;
using Lantern.Engine;

namespace Lantern.Formats;

/// <summary>Holder of the file scrambler.</summary>
public static class ConfuseMD5
{
    /// <summary>
    /// The repeating XOR scrambler of package bundles. Its key is the lower-case hex MD5 of the key head
    /// followed by a key body (the built-in "packTime" text). The key head and the fallback string key are
    /// build settings (<see cref="SecretSettings"/>), never literals.
    /// </summary>
    public sealed class EorEncrypt
    {
        public const string KeyHeadSetting = "LANTERN_SCRAMBLE_KEYHEAD";
        public const string FallbackKeySetting = "LANTERN_SCRAMBLE_FALLBACK_KEY";

        private static readonly object Gate = new();
        private static EorEncrypt? _instance;
        private static string? _keyhead;
        private static string? _fallbackKey;

        private byte[]? _md5key;

        public static EorEncrypt Instance
        {
            get
            {
                lock (Gate) return _instance ??= new EorEncrypt();
            }
        }

        /// <summary>The key head: 9 ASCII lower-case letters, digits or punctuation; null when the setting is missing or malformed.</summary>
        public static string? keyhead
        {
            get => _keyhead ??= ReadSetting(KeyHeadSetting, IsKeyHead, "9 ASCII lower-case letters, digits or punctuation");
            set => _keyhead = value;
        }

        /// <summary>The fallback string key: 7 ASCII lower-case letters; null when the setting is missing or malformed.</summary>
        public static string? fallbackKey
        {
            get => _fallbackKey ??= ReadSetting(FallbackKeySetting, IsFallbackKey, "7 ASCII lower-case letters");
            set => _fallbackKey = value;
        }

        public static bool IsKeyHead(string s) =>
            s.Length == 9 && s.All(c => c < 128 && (char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || char.IsPunctuation(c) || char.IsSymbol(c)));

        public static bool IsFallbackKey(string s) => s.Length == 7 && s.All(char.IsAsciiLetterLower);

        private static string? ReadSetting(string name, Func<string, bool> valid, string form)
        {
            string? v = SecretSettings.Get(name);
            if (v == null) return null;
            if (valid(v)) return v;
            PlatformConsole.Error($"setting {name} must be {form}; it is ignored");
            return null;
        }

        /// <summary>The MD5 hex text of key head + body, the 32-byte key itself.</summary>
        public static byte[]? DeriveKey(string? keybody)
        {
            string? head = keyhead;
            if (head == null) return null;
            byte[] digest = MD5.HashData(Encoding.UTF8.GetBytes(string.Format("{0}{1}", head, keybody ?? "")));
            var sb = new StringBuilder(32);
            foreach (byte b in digest) sb.Append(b.ToString("x2"));
            return Encoding.UTF8.GetBytes(sb.ToString());
        }

        public void InitMd5Key(string? keybody)
        {
            byte[]? key = DeriveKey(keybody);
            if (key == null)
            {
                PlatformConsole.Error($"InitMd5Key: the key head setting {KeyHeadSetting} is missing");
                return;
            }
            _md5key = key;
            PlatformConsole.Log("InitMd5Key md5 key success");
        }

        public bool HasMd5Key() => _md5key != null;

        /// <summary>Scrambles or restores the bytes in place (its own inverse).</summary>
        public void EorBytes(byte[]? data)
        {
            if (data == null || data.Length == 0) return;
            var key = _md5key;
            if (key == null)
            {
                PlatformConsole.Log("EorBytes not found key!!!");
                return;
            }
            Xor(data, key);
        }

        public static void Xor(byte[] data, byte[] key)
        {
            for (int i = 0; i < data.Length; i++) data[i] ^= key[i % key.Length];
        }

        public string StrToBase64(string? text, string? key)
        {
            if (string.IsNullOrEmpty(text)) return "";
            byte[] bytes = Encoding.UTF8.GetBytes(text);
            Xor(bytes, StringKey(key));
            return Convert.ToBase64String(bytes);
        }

        public string StrFromBase64(string? text, string? key)
        {
            if (string.IsNullOrEmpty(text)) return "";
            byte[] bytes = Convert.FromBase64String(text);
            Xor(bytes, StringKey(key));
            return Encoding.UTF8.GetString(bytes);
        }

        private static byte[] StringKey(string? key)
        {
            string? k = string.IsNullOrEmpty(key) ? fallbackKey : key;
            if (string.IsNullOrEmpty(k))
                throw new InvalidOperationException($"no string key given and the setting {FallbackKeySetting} is missing");
            return Encoding.UTF8.GetBytes(k);
        }

        /// <summary>Drops the stored key and re-reads the settings (tests).</summary>
        internal static void ResetForTests()
        {
            lock (Gate) _instance = null;
            _keyhead = null;
            _fallbackKey = null;
        }
    }
}
