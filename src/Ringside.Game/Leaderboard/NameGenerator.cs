namespace Ringside.Game.Leaderboard;

/// <summary>The display names of the leaderboard's generated boxers: a fixed pool, shuffled anew at every start.</summary>
public static class NameGenerator
{
    /// <summary>The pool in its fixed order: nicknames and handles, with personal names in between.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "阳光", "Wang Lei", "Li Na", "Mike", "老大", "小杰", ":3", "Zhang Wei", "杆子", "r.i.p.",
        "小气", "feyil", "淡青色", "小十三", "Chen Jie", "Anna", "Liu Yang", "小来", "时尚", "小天",
        "NR1", "Tommy", "小刀", "满足", "疙瘩", "阿龙", "阿冠", "十三", "上十三", "Zhao Min",
        "大杯", "Lucas", "Sun Hao", "Maria", "Huang Bo", "G.O.A.T.", "zorty", "Kevin", "Zhou Tao", "Wu Fang",
        "Diego", "Lin Feng", "公司",
    ];

    /// <summary>The pool in a new random order, drawn from a freshly seeded generator.</summary>
    public static string[] GetRandomNameList() => GetRandomNameList(new Random());

    /// <summary>The pool sorted by three random keys per name (first, then second, then third), all drawn from <paramref name="random"/>.</summary>
    public static string[] GetRandomNameList(Random random)
    {
        var keyed = new (string Name, int First, int Second, int Third)[Names.Count];
        for (var i = 0; i < keyed.Length; i++)
        {
            keyed[i] = (Names[i], random.Next(), random.Next(), random.Next());
        }

        return keyed
            .OrderBy(entry => entry.First)
            .ThenBy(entry => entry.Second)
            .ThenBy(entry => entry.Third)
            .Select(entry => entry.Name)
            .ToArray();
    }
}
