namespace Game.Data;

/// <summary>The table loader and record lists as the equipment and talent tables reach them.</summary>
public static class QuernbyMagicManager
{
    /// <inheritdoc cref="DataTables.ParseXmlData{T}(string, string, string)"/>
    public static List<T> ParseXmlData<T>(string name, string root, string tag)
        where T : new() => DataTables.ParseXmlData<T>(name, root, tag);

    /// <inheritdoc cref="DataTables.StringToArray(string)"/>
    public static int[] StringToArray(string str) => DataTables.StringToArray(str);

    public static List<int> StringToList(string str) => DataTables.StringToList(str);

    /// <inheritdoc cref="DataTables.SaveToJson{T}(string, List{T})"/>
    public static void SaveToJson<T>(string name, List<T> list) => DataTables.SaveToJson(name, list);

    /// <inheritdoc cref="DataTables.ParseJson{T}(string)"/>
    public static List<T> ParseJson<T>(string name)
        where T : new() => DataTables.ParseJson<T>(name);

    /// <inheritdoc cref="DataTables.LoadLanguage(string)"/>
    public static Dictionary<string, string> LoadLanguage(string name) => DataTables.LoadLanguage(name);
}
