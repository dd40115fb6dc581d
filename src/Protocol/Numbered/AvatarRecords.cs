namespace Protocol.Numbered;

/// <summary>The avatar packets: save the genes (1226), buy (1227), wear (1228) and fetch the wardrobe (1229).</summary>
public static class AvatarPackets
{
    public const int SaveBase = 1226;
    public const int BuyPart = 1227;
    public const int WearPart = 1228;
    public const int Wardrobe = 1229;
}

/// <summary>The genes of a look saved with its gender (1226).</summary>
public sealed class Json_1226 : JsonDataHeader
{
    public int gender { get; set; }
    public int gene_skin { get; set; }
    public int gene_iris { get; set; }
    public int gene_hair { get; set; }
}

/// <summary>One part bought (1227) or worn (1228) for the player's current gender.</summary>
public sealed class Json_1227 : JsonDataHeader
{
    public int avatarId { get; set; }
    public int gender { get; set; }
}

public sealed class Result_1226 : Result_JsonBase
{
    public Result_1229.ToList? userAvatarBase { get; set; }
}

/// <summary>A purchase: the look, the whole owned list after it and the new wallet totals.</summary>
public sealed class Result_1227 : Result_JsonBase
{
    public Result_1229.ToList? userAvatarBase { get; set; }
    public List<Result_1229.ToList2>? userAvatarParts { get; set; }
    public int coin { get; set; }
    public int cash { get; set; }
    public int gem { get; set; }
    public int mp { get; set; }
    public int pointCEO { get; set; }
}

public sealed class Result_1228 : Result_JsonBase
{
    public Result_1229.ToList? userAvatarBase { get; set; }
}

/// <summary>
/// The wardrobe: one look per gender, male at index 0 and female at index 1 (read as entry gender - 1), and the
/// owned parts.
/// </summary>
public sealed class Result_1229 : Result_JsonBase
{
    public List<ToList>? userAvatarBase { get; set; }
    public List<ToList2>? userAvatarParts { get; set; }

    /// <summary>The categories in the order of a look's fields: the body 11 to 20, then the clothes 101 to 110.</summary>
    public static readonly IReadOnlyList<int> Categories = [11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 101, 102, 103, 104, 105, 106, 107, 108, 109, 110];

    public static bool IsCategory(int category) => category is >= 11 and <= 20 or >= 101 and <= 110;

    /// <summary>The category a part id belongs to (its leading digits), or 0 for an id of no category.</summary>
    public static int CategoryOf(int avatarId) => avatarId > 0 && IsCategory(avatarId / 10000) ? avatarId / 10000 : 0;

    /// <summary>Every held look replaced by the default of its index's gender; no list becomes the two defaults.</summary>
    public void SetInit()
    {
        if (userAvatarBase is { Count: > 0 } looks)
        {
            for (var i = 0; i < looks.Count; i++)
                looks[i] = new ToList(i + 1);
            return;
        }
        userAvatarBase = [new ToList(1), new ToList(2)];
    }

    /// <summary>A lone look of gender 1 or 2 gains the other gender's default, male first.</summary>
    public void CheckOne()
    {
        if (userAvatarBase is not [var only] || only.gender is not (1 or 2))
            return;
        if (only.gender == 1)
            userAvatarBase.Add(new ToList(2));
        else
            userAvatarBase.Insert(0, new ToList(1));
    }

    /// <summary>Every held look of that gender takes the genes and the twenty parts of <paramref name="look"/>.</summary>
    public void UpdateDataBase(int gender, ToList? look)
    {
        if (look is null || userAvatarBase is null)
            return;
        foreach (var held in userAvatarBase)
        {
            if (held?.gender == gender)
                held.CopyFrom(look);
        }
    }

    public void UpdateParts(List<ToList2>? parts)
    {
        userAvatarParts = [.. (parts ?? []).Where(p => p is not null).Select(p => new ToList2 { itemId = p.itemId })];
    }

    /// <summary>Whether the look of a gender (1 or 2) wears <paramref name="avatarId"/> in <paramref name="category"/>.</summary>
    public bool CheckSelected(int gender, int avatarId, int category)
    {
        if (gender < 1 || !IsCategory(category) || userAvatarBase is null || gender - 1 >= userAvatarBase.Count)
            return false;
        return userAvatarBase[gender - 1]?.Get(category) == avatarId;
    }

    public bool Owns(int avatarId) => userAvatarParts?.Any(p => p?.itemId == avatarId) == true;

    /// <summary>The look of a gender (1 or 2), or null when the wardrobe holds none at its index.</summary>
    public ToList? LookOf(int gender) =>
        gender >= 1 && userAvatarBase is { } looks && gender - 1 < looks.Count ? looks[gender - 1] : null;

    /// <summary>One look: a gender, three colour genes counted from 1 and one part id per category.</summary>
    public sealed class ToList
    {
        /// <summary>The look the reader starts from: genes 1, everything else 0.</summary>
        public ToList()
        {
        }

        /// <summary>The default look of a gender; other genders get only the genes and the body parts.</summary>
        public ToList(int gender_kind)
        {
            gender = gender_kind;
            foreach (var c in Categories)
            {
                if (c <= 20)
                    Set(c, c * 10000);
                else if (gender_kind is 1 or 2)
                    Set(c, DefaultClothes(c, gender_kind));
            }
        }

        /// <summary>Category times 10000 plus gender times 1000; the male one-piece default is the bare category.</summary>
        public static int DefaultClothes(int category, int gender) =>
            category == 103 && gender == 1 ? 1030000 : category * 10000 + gender * 1000;

        public int gender { get; set; }
        public int gene_skin { get; set; } = 1;
        public int gene_iris { get; set; } = 1;
        public int gene_hair { get; set; } = 1;
        public int category_11 { get; set; }
        public int category_12 { get; set; }
        public int category_13 { get; set; }
        public int category_14 { get; set; }
        public int category_15 { get; set; }
        public int category_16 { get; set; }
        public int category_17 { get; set; }
        public int category_18 { get; set; }
        public int category_19 { get; set; }
        public int category_20 { get; set; }
        public int category_101 { get; set; }
        public int category_102 { get; set; }
        public int category_103 { get; set; }
        public int category_104 { get; set; }
        public int category_105 { get; set; }
        public int category_106 { get; set; }
        public int category_107 { get; set; }
        public int category_108 { get; set; }
        public int category_109 { get; set; }
        public int category_110 { get; set; }

        /// <summary>The part worn in a category; 0 for a number that is no category.</summary>
        public int Get(int category) => category switch
        {
            11 => category_11, 12 => category_12, 13 => category_13, 14 => category_14, 15 => category_15,
            16 => category_16, 17 => category_17, 18 => category_18, 19 => category_19, 20 => category_20,
            101 => category_101, 102 => category_102, 103 => category_103, 104 => category_104, 105 => category_105,
            106 => category_106, 107 => category_107, 108 => category_108, 109 => category_109, 110 => category_110,
            _ => 0,
        };

        /// <summary>Wears a part in a category; a number that is no category changes nothing.</summary>
        public void Set(int category, int avatarId)
        {
            switch (category)
            {
                case 11: category_11 = avatarId; break;
                case 12: category_12 = avatarId; break;
                case 13: category_13 = avatarId; break;
                case 14: category_14 = avatarId; break;
                case 15: category_15 = avatarId; break;
                case 16: category_16 = avatarId; break;
                case 17: category_17 = avatarId; break;
                case 18: category_18 = avatarId; break;
                case 19: category_19 = avatarId; break;
                case 20: category_20 = avatarId; break;
                case 101: category_101 = avatarId; break;
                case 102: category_102 = avatarId; break;
                case 103: category_103 = avatarId; break;
                case 104: category_104 = avatarId; break;
                case 105: category_105 = avatarId; break;
                case 106: category_106 = avatarId; break;
                case 107: category_107 = avatarId; break;
                case 108: category_108 = avatarId; break;
                case 109: category_109 = avatarId; break;
                case 110: category_110 = avatarId; break;
            }
        }

        /// <summary>Takes the genes and all twenty parts of another look; the gender stays.</summary>
        public void CopyFrom(ToList other)
        {
            (gene_skin, gene_iris, gene_hair) = (other.gene_skin, other.gene_iris, other.gene_hair);
            foreach (var c in Categories)
                Set(c, other.Get(c));
        }

        public ToList Clone()
        {
            var copy = new ToList { gender = gender };
            copy.CopyFrom(this);
            return copy;
        }
    }

    /// <summary>One owned part.</summary>
    public sealed class ToList2
    {
        public int itemId { get; set; }
    }
}
