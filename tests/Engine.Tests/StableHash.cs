using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using System.Text.Json;

namespace Hearth.Tests;

/// <summary>
/// A hash of exact float bits that is the same in every process and on every run, for pinning the results
/// of fixed scenarios; the pinned values are kept in Data/determinism.json beside the test assembly.
/// </summary>
internal sealed class StableHash
{
    private readonly IncrementalHash _sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);

    public void Add(float value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, value);
        _sha.AppendData(bytes);
    }

    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Quaternion q)
    {
        Add(q.X);
        Add(q.Y);
        Add(q.Z);
        Add(q.W);
    }

    public string Hex() => Convert.ToHexString(_sha.GetHashAndReset())[..16].ToLowerInvariant();

    /// <summary>The pinned hash of a scenario.</summary>
    public static string Pinned(string scenario)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Data", "determinism.json");
        var pinned = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;
        return pinned.TryGetValue(scenario, out var hash) ? hash : throw new KeyNotFoundException($"No pinned hash for {scenario} in {path}.");
    }

    /// <summary>Fails with both values unless the scenario gives its pinned hash.</summary>
    public static void AssertPinned(string scenario, string actual) =>
        Assert.True(Pinned(scenario) == actual,
            $"{scenario} gave {actual}, not its pinned {Pinned(scenario)}: results moved (a library, the frame order or the "
            + "arithmetic changed). If that is intended, pin the new value in Data/determinism.json.");
}
