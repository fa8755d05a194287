namespace Ringside.Game.Survival.Perks;

/// <summary>The remote perk document: <c>{"remoteDataArray":[{"attributeType":9,"values":[5,10]}]}</c>.</summary>
[Serializable]
public class RemoteDataArray
{
    public RemoteData[] remoteDataArray = [];
}
