namespace Glidepod.Packaging;

/// <summary>A NuGet package whose code ships in the game, with what its .nuspec says about its licence and makers,
/// and the licence and notice files it carries.</summary>
sealed record ShippedPackage(string Id, string Version, string Licence, string Authors, string? Copyright, string? ProjectUrl,
    IReadOnlyList<string> LicenceFiles);
