using Newtonsoft.Json;

namespace CorvaleGame;

public partial class DBController
{
    /// <summary>One line of <see cref="SavedKeys"/>: a save key, whatever its value type.</summary>
    private abstract record SavedKey(string Key)
    {
        /// <summary>First run: writes the key's default when the store does not hold the key.</summary>
        public abstract void WriteDefaultIfMissing();

        /// <summary>Reads the key into its field of <paramref name="db"/>, falling back to the default when it is damaged.</summary>
        public abstract void LoadInto(DBController db);
    }

    /// <summary>A save key holding a <typeparamref name="T"/>; <paramref name="IsSound"/> null accepts any value that parses.</summary>
    private sealed record SavedKey<T>(
        string Key, Func<T> Default, Action<DBController, T> Assign, Func<T, bool>? IsSound = null, params JsonConverter[] Converters)
        : SavedKey(Key)
    {
        private readonly JsonConverter[] _readConverters = [.. Converters, DefinedEnumConverter.Instance];

        public override void WriteDefaultIfMissing() => CheckDependency(Key, Default(), null, Converters);

        public override void LoadInto(DBController db) => Assign(db, Read(Key, Default, IsSound ?? (_ => true), _readConverters));
    }
}
