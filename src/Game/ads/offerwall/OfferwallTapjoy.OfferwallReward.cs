using Kestrelwick.Save;

public partial class OfferwallTapjoy
{
    /// <summary>One offer completion the back end reported; the account keeps the claimed ones so none is credited twice.</summary>
    public partial class OfferwallReward : GSObject
    {
        public const string ID_KEY = "id";
        public const string AMOUNT_KEY = "amount";
        public const string TIMESTAMP_KEY = "timestamp";

        public OfferwallReward()
        {
        }

        public OfferwallReward(string id, int amount, int timestamp)
        {
            this.id = id;
            this.amount = amount;
            this.timestamp = timestamp;
        }

        public string id
        {
            get => GetProperty("", ID_KEY);
            set => SetProperty(value, ID_KEY);
        }

        public int amount
        {
            get => GetProperty(0, AMOUNT_KEY);
            set => SetProperty(value, AMOUNT_KEY);
        }

        public int timestamp
        {
            get => GetProperty(0, TIMESTAMP_KEY);
            set => SetProperty(value, TIMESTAMP_KEY);
        }
    }
}
