using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace KVT;

public static class NetUtils
{
    private const int GROUP = sizeof(ulong);

    /// <summary>
    /// The digest of a text's UTF-8 folded to 64 bits: the XOR of its little-endian 8-byte groups. The hasher is
    /// disposed, also when hashing fails.
    /// </summary>
    public static ulong GetUInt64Hash(HashAlgorithm hasher, string text)
    {
        using (hasher)
        {
            byte[] digest = hasher.ComputeHash(Encoding.UTF8.GetBytes(text));
            if (digest.Length % GROUP != 0)
            {
                Array.Resize(ref digest, digest.Length + (digest.Length % GROUP));
            }

            ulong folded = 0;
            for (int offset = 0; offset + GROUP <= digest.Length; offset += GROUP)
            {
                folded ^= BinaryPrimitives.ReadUInt64LittleEndian(digest.AsSpan(offset, GROUP));
            }

            return folded;
        }
    }
}
