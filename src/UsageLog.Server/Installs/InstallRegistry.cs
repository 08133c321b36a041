using System.Collections.Concurrent;
using Npgsql;

namespace VerseSearch.UsageLog.Server.Installs;

/// <summary>
/// Registers installs and checks their tokens. The first install to claim a player id owns it; the
/// tokens it has shown to be good are remembered in memory, so a steady writer costs no look-up.
/// </summary>
internal sealed class InstallRegistry(NpgsqlDataSource source)
{
    private readonly ConcurrentDictionary<string, byte[]> _known = new(StringComparer.Ordinal);

    /// <returns>The new token, or null when the player id is already registered.</returns>
    public async Task<string?> RegisterAsync(string playerId, CancellationToken cancel)
    {
        var (token, hash) = InstallToken.Issue(playerId);
        await using var command = source.CreateCommand(
            "INSERT INTO installs (player_id, token_hash) VALUES (@player, @hash) ON CONFLICT (player_id) DO NOTHING");
        command.Parameters.AddWithValue("player", playerId);
        command.Parameters.AddWithValue("hash", hash);
        return await command.ExecuteNonQueryAsync(cancel) == 1 ? token : null;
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
