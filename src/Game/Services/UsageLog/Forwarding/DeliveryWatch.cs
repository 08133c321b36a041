using System.Collections.Concurrent;

namespace VerseSearch.Game.Services.UsageLog.Forwarding;

/// <summary>What became of a watched write on the usage-log server.</summary>
public enum Delivery
{
    Waiting,
    Sent,
    NotSent,
}

/// <summary>
/// The writes a screen waits on to tell the player what became of them (a report sent or not); the
/// forwarder settles each one when the server has answered it. Without a server nothing is watched.
/// </summary>
public sealed class DeliveryWatch(bool forwarding)
{
    private readonly ConcurrentDictionary<(string Collection, string Document, string Field), Delivery> _watched = new();

    /// <summary>Nothing is forwarded, so there is nothing to wait for.</summary>
    public static DeliveryWatch None { get; } = new(forwarding: false);

    /// <summary>A server is named: watched writes are settled once it answers them.</summary>
    public bool Forwarding { get; } = forwarding;

    public void Watch(string collection, string document, string field) => _watched[(collection, document, field)] = Delivery.Waiting;

    public Delivery StateOf(string collection, string document, string field) =>
        _watched.TryGetValue((collection, document, field), out var state) ? state : Delivery.Waiting;

    public void Forget(string collection, string document, string field) => _watched.TryRemove((collection, document, field), out _);

    internal void Settle(string collection, string document, string field, bool sent) =>
        _watched.TryUpdate((collection, document, field), sent ? Delivery.Sent : Delivery.NotSent, Delivery.Waiting);
}
