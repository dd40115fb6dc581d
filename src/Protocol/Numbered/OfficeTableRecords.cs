namespace Protocol.Numbered;

/// <summary>Table type 18: the avatar parts.</summary>
public sealed class Result_1101_Type_18 : Result_JsonBase
{
    public List<ToList>? data { get; set; }

    public sealed class ToList
    {
        public int avatarId { get; set; }

        /// <summary>Name number of the part.</summary>
        public int name { get; set; }

        /// <summary>The avatar slot the part fills.</summary>
        public int category { get; set; }
        public int gender { get; set; }

        /// <summary>Order within the category, higher first.</summary>
        public int sortIdx { get; set; }
        public int openLevel { get; set; }
        public int priceType { get; set; }
        public int price { get; set; }
        public int isNew { get; set; }
        public string? saleDate { get; set; }

        /// <summary>End of the sale, UTC milliseconds.</summary>
        public long saleDate_u { get; set; }
    }
}

/// <summary>Table type 19: the office ("CEO") levels, in ascending order.</summary>
public sealed class Result_1101_Type_19 : Result_JsonBase
{
    public List<ToList>? data { get; set; }

    public sealed class ToList
    {
        public int ceoLv { get; set; }

        /// <summary>Points at which the level begins.</summary>
        public int accumulatedpPoints { get; set; }

        /// <summary>Points the level spans.</summary>
        public int requiredpPoints { get; set; }
    }
}

/// <summary>Table type 15: the navigation popup's texts, each chosen by its rule ("greater", "equal", "interval", "task", "default").</summary>
public sealed class Result_1101_Type_15 : Result_JsonBase
{
    public List<ToList>? data { get; set; }

    public sealed class ToList
    {
        public int idx { get; set; }
        public string? type { get; set; }
        public int levelMin { get; set; }
        public int levelMax { get; set; }
        public int taskId { get; set; }

        /// <summary>Text key of the message.</summary>
        public string? sid { get; set; }
    }
}
