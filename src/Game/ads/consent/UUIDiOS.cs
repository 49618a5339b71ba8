using GlowEngine;

namespace GlowSalon.Ads;

/// <summary>The advertising-identifier component of the phone builds; it has nothing to do on this platform.</summary>
public sealed class UUIDiOS : Behaviour
{
}
