using System.Collections.Concurrent;
using Npgsql;

namespace VerseSearch.UsageLog.Server.Installs;

/// <summary>
/// Registers installs and checks their tokens. The first install to claim a player id owns it (with
/// its install key, only the key's SHA-256 kept); the tokens it has shown to be good are remembered
/// in memory, so a steady writer costs no look-up.
/// </summary>
internal sealed class InstallRegistry(NpgsqlDataSource source)
{
    private readonly ConcurrentDictionary<string, byte[]> _known = new(StringComparer.Ordinal);

    // The install that registered an id with its key may register it again (its answer was lost, or
    // it lost its token) and gets a new token; any other install finds the id taken.
    private const string RegisterSql = """
        INSERT INTO installs (player_id, token_hash, install_key_hash) VALUES (@player, @hash, @key)
        ON CONFLICT (player_id) DO UPDATE SET token_hash = excluded.token_hash
        WHERE installs.install_key_hash = excluded.install_key_hash
        """;

    /// <param name="installKey">The install's own random key; without one the first claim of an id is final.</param>
    /// <returns>The new token, or null when the player id is registered by another install.</returns>
    public async Task<string?> RegisterAsync(string playerId, string? installKey, CancellationToken cancel)
    {
        var (token, hash) = InstallToken.Issue(playerId);
        await using var command = source.CreateCommand(RegisterSql);
        command.Parameters.AddWithValue("player", playerId);
        command.Parameters.AddWithValue("hash", hash);
        command.Parameters.Add(new NpgsqlParameter("key", NpgsqlTypes.NpgsqlDbType.Bytea) { Value = installKey is null ? DBNull.Value : InstallToken.Hash(installKey) });
        if (await command.ExecuteNonQueryAsync(cancel) != 1) return null;
        _known[playerId] = hash;
        return token;
    }

    /// <returns>The player id the token belongs to, or null for a token that is not one of ours.</returns>
    public async Task<string?> AuthenticateAsync(string? token, CancellationToken cancel)
    {
        if (!InstallToken.TryParse(token, out var playerId, out var secret)) return null;
        if (_known.TryGetValue(playerId, out var cached)) return InstallToken.Matches(secret, cached) ? playerId : null;
        await using var command = source.CreateCommand("SELECT token_hash FROM installs WHERE player_id = @player");
        command.Parameters.AddWithValue("player", playerId);
        if (await command.ExecuteScalarAsync(cancel) is not byte[] stored) return null;
        _known[playerId] = stored;
        return InstallToken.Matches(secret, stored) ? playerId : null;
    }
}
