/*
 * Holds a fixed, shared table of names and no picking logic, so choosing an entry and avoiding
 * repeats are left to the caller.
 */
namespace Game.Match;

/// <summary>The 45 display names deathmatch bots are drawn from, a given and a family name from several languages.</summary>
public static class BotNames
{
    /// <summary>
    /// Nine rows of five give indexes 0 to 44, with no name repeated; readonly protects only the
    /// reference, so shuffling or writing to the array in place changes it for every reader.
    /// </summary>
    public static readonly string[] All =
    [
        "Ada Lindqvist", "Bruno Carvalho", "Chiara Bellini", "Dmitri Volkov", "Elif Yilmaz",
        "Farid Haddad", "Greta Novak", "Hiro Tanaka", "Ines Moreau", "Jonas Berg",
        "Kavya Rao", "Luca Romano", "Mara Petrescu", "Nils Holm", "Olga Sokolova",
        "Pablo Ortega", "Quinn Murphy", "Rosa Delgado", "Sven Aalto", "Tariq Aziz",
        "Una Byrne", "Viktor Kral", "Wen Li", "Ximena Ruiz", "Yusuf Demir",
        "Zofia Wrona", "Anders Lund", "Bea Santos", "Cem Arslan", "Dalia Nasser",
        "Emil Fischer", "Freya Dahl", "Goran Petrovic", "Hana Kimura", "Ivo Marek",
        "Jana Horak", "Kofi Mensah", "Lena Vogel", "Milo Jansen", "Nadia Karim",
        "Oskar Nyberg", "Priya Nair", "Rafael Costa", "Sanna Virta", "Tomas Silva",
    ];
}
