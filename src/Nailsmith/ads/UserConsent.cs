namespace Nailsmith.Ads;

/// <summary>An advertising consent answer as stored: a missing key reads as Unset.</summary>
public enum UserConsent { Unset = 0, Accept = 1, Deny = 2 }
