namespace Ringside.Services.Advertising;

/// <summary>One shown advertisement's impression record; revenue in US dollars when the network reports one.</summary>
public sealed record ImpressionData(string AdNetwork, string InstanceName, string AdUnit, double? Revenue, string Precision);
