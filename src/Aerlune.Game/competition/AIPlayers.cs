/*
 * Serves name, nation, base level and costume for a roster index, from a table built once when the
 * type is initialised. BuildRoster joins two tables by index: the level bands give the strength,
 * the entry list gives name and nation. GetPlayer reads that static table, so lookups work whether
 * or not an instance has been created; the instance only registers itself for Instance(). Saved
 * careers hold roster indices and an array of AI totals by index, so reordering entries would hand
 * one jumper's points to another.
 */
namespace Aerlune.Competition;

/// <summary>
/// The roster of 107 AI jumpers, strongest first. The roster index is an AI jumper's identity
/// in the cup fields, the career point totals and the event result lists.
/// </summary>
public class AIPlayers
{
    /// <summary>
    /// A value type, so a caller that changes the entry it was given leaves the roster untouched.
    /// </summary>
    public struct AIPlayer
    {
        public string myName;
        public NationData.Country myNationality;
        /// <summary>
        /// Base level only. Competitor.GetLevel adds one level per 120 career points and stops at
        /// 100, so a base of 20 with 600 points plays as level 25.
        /// </summary>
        public int myLevel;
        /// <summary>
        /// One index for the whole outfit: Competitor.GetCostume puts it in all five costume slots.
        /// </summary>
        public int myCostumeIndex;
    }

    /// <summary>
    /// Must match the length of kEntries and the end of the last level band, index 106. CareerFile
    /// also depends on it: a saved totals array shorter than this is extended with zeros, and a
    /// career naming an index at or above it is rejected.
    /// </summary>
    public const int kRosterSize = 107;

    /// <summary>
    /// The most recently constructed instance, or null before the first one and after that one is
    /// destroyed.
    /// </summary>
    static AIPlayers s_instance;

    public AIPlayers() { s_instance = this; }

    public static AIPlayers Instance() => s_instance;

    public void Destroy()
    {
        // Only the registered instance clears the field. If a newer one was constructed in the
        // meantime, destroying the older one leaves the newer one registered.
        if (s_instance == this) s_instance = null;
    }

    /// <summary>A copy of the roster entry; an unknown index gives an empty entry and a log line.</summary>
    public static AIPlayer GetPlayer(int anIndex)
    {
        // The player's index, −1, also lands here, which is why Competitor tests IsPlayer() before
        // it asks for an entry.
        if (anIndex < 0 || anIndex >= kRosterSize)
        {
            Log.Write("No AI jumper with roster index " + anIndex);
            // The name is set to an empty string because a default struct would hold null. Level 1
            // matches the weakest band; nation and costume keep their zero defaults.
            return new AIPlayer { myName = "", myLevel = 1 };
        }
        return s_roster[anIndex];
    }

    public static int GetPlayerCount() => kRosterSize;

    // Base level per index range, strongest first.
    static readonly (int first, int last, int level)[] kLevelBands =
    {
        (0, 3, 20), (4, 7, 19), (8, 12, 18), (13, 16, 17), (17, 21, 16), (22, 27, 15), (28, 32, 14),
        (33, 37, 13), (38, 41, 12), (42, 45, 11), (46, 51, 10), (52, 54, 9), (55, 58, 8), (59, 62, 7),
        (63, 67, 6), (68, 72, 5), (73, 77, 4), (78, 82, 3), (83, 87, 2), (88, 106, 1),
    };

    /// <summary>
    /// Position is the roster index, so a new jumper belongs at the end, with kRosterSize and the
    /// last level band raised to match. Names need not be unique and cannot serve as keys.
    /// </summary>
    static readonly (string name, NationData.Country nation)[] kEntries =
    {
        ("HALVARD S.", NationData.Country.NORWAY), ("FLORIAN W.", NationData.Country.AUSTRIA),
        ("LUKAS B.", NationData.Country.GERMANY), ("URS M.", NationData.Country.SWITZERLAND),
        ("HARUTO K.", NationData.Country.JAPAN), ("JAKOB E.", NationData.Country.AUSTRIA),
        ("MORITZ H.", NationData.Country.GERMANY), ("TOBIAS G.", NationData.Country.AUSTRIA),
        ("KACPER W.", NationData.Country.POLAND), ("SOTA M.", NationData.Country.JAPAN),
        ("ZIGA R.", NationData.Country.SLOVENIA), ("FELIX D.", NationData.Country.GERMANY),
        ("ONDREJ V.", NationData.Country.CZECH), ("LORENZ P.", NationData.Country.AUSTRIA),
        ("ROK J.", NationData.Country.SLOVENIA), ("ANZE T.", NationData.Country.SLOVENIA),
        ("MATEUSZ K.", NationData.Country.POLAND), ("VOJTECH H.", NationData.Country.CZECH),
        ("YUTO S.", NationData.Country.JAPAN), ("EIRIK L.", NationData.Country.NORWAY),
        ("JONAS F.", NationData.Country.GERMANY), ("SINDRE H.", NationData.Country.NORWAY),
        ("BARTOSZ N.", NationData.Country.POLAND), ("JAKUB Z.", NationData.Country.POLAND),
        ("REN T.", NationData.Country.JAPAN), ("KAITO N.", NationData.Country.JAPAN),
        ("DMITRI O.", NationData.Country.RUSSIA), ("EETU K.", NationData.Country.FINLAND),
        ("NIKLAS R.", NationData.Country.GERMANY), ("MATTEO C.", NationData.Country.ITALY),
        ("GEORGI I.", NationData.Country.BULGARIA), ("JAN ERIK S.", NationData.Country.NORWAY),
        ("TOMAS K.", NationData.Country.CZECH), ("ILYA V.", NationData.Country.RUSSIA),
        ("MAGNUS T.", NationData.Country.NORWAY), ("KARL M.-B.", NationData.Country.GERMANY),
        ("DAIKI Y.", NationData.Country.JAPAN), ("LUKA P.", NationData.Country.SLOVENIA),
        ("MAXIMILIAN R.", NationData.Country.AUSTRIA), ("AKSELI H.", NationData.Country.FINLAND),
        ("LEON S.", NationData.Country.GERMANY), ("JEAN PAUL D.", NationData.Country.FRANCE),
        ("FINN K.", NationData.Country.GERMANY), ("HIROTO A.", NationData.Country.JAPAN),
        ("RETO B.", NationData.Country.SWITZERLAND), ("ZAN K.", NationData.Country.SLOVENIA),
        ("OLE MARTIN B.", NationData.Country.NORWAY), ("SHUN I.", NationData.Country.JAPAN),
        ("ARTEM L.", NationData.Country.RUSSIA), ("TORSTEIN V.", NationData.Country.NORWAY),
        ("HAAKON D.", NationData.Country.NORWAY), ("VEBJORN A.", NationData.Country.NORWAY),
        ("SIMON K.", NationData.Country.AUSTRIA), ("MATIC B.", NationData.Country.SLOVENIA),
        ("NEJC S.", NationData.Country.SLOVENIA), ("TILEN M.", NationData.Country.SLOVENIA),
        ("DANIEL H.", NationData.Country.AUSTRIA), ("ASMUND R.", NationData.Country.NORWAY),
        ("PER ARNE L.", NationData.Country.NORWAY), ("KRISTOFFER N.", NationData.Country.NORWAY),
        ("ESPEN G.", NationData.Country.NORWAY), ("JURE Z.", NationData.Country.SLOVENIA),
        ("STEFAN L.", NationData.Country.AUSTRIA), ("MARKUS W.", NationData.Country.GERMANY),
        ("THOMAS F.", NationData.Country.AUSTRIA), ("MICHAEL S.", NationData.Country.AUSTRIA),
        ("CLEMENS A.", NationData.Country.AUSTRIA), ("PHILIPP O.", NationData.Country.GERMANY),
        ("SIGURD E.", NationData.Country.NORWAY), ("TROND H.", NationData.Country.NORWAY),
        ("PIOTR M.", NationData.Country.POLAND), ("KAMIL D.", NationData.Country.POLAND),
        ("SANDRO G.", NationData.Country.SWITZERLAND), ("ANDREAS K.", NationData.Country.GERMANY),
        ("GASPER V.", NationData.Country.SLOVENIA), ("STEFFEN J.", NationData.Country.GERMANY),
        ("MACIEJ L.", NationData.Country.POLAND), ("JIRI P.", NationData.Country.CZECH),
        ("BOSTJAN K.", NationData.Country.SLOVENIA), ("MITJA R.", NationData.Country.SLOVENIA),
        ("PAWEL S.", NationData.Country.POLAND), ("LARS OVE T.", NationData.Country.NORWAY),
        ("DOMINIK E.", NationData.Country.GERMANY), ("SEBASTIAN N.", NationData.Country.GERMANY),
        ("LUKAS H.", NationData.Country.CZECH), ("TAKUMI O.", NationData.Country.JAPAN),
        ("TOMASZ B.", NationData.Country.POLAND), ("ADAM W.", NationData.Country.POLAND),
        ("PETER C.", NationData.Country.SLOVENIA), ("FABIAN M.", NationData.Country.AUSTRIA),
        ("BJORN K.", NationData.Country.NORWAY), ("ALJAZ F.", NationData.Country.SLOVENIA),
        ("DOMEN L.", NationData.Country.SLOVENIA), ("WOJCIECH R.", NationData.Country.POLAND),
        ("HENRIK S.", NationData.Country.NORWAY), ("RYAN M.", NationData.Country.CANADA),
        ("ELIAS T.", NationData.Country.AUSTRIA), ("JULIAN V.", NationData.Country.GERMANY),
        // Two jumpers share a name: the veteran at 10 and the newcomer here.
        ("ZIGA R.", NationData.Country.SLOVENIA), ("KRZYSZTOF J.", NationData.Country.POLAND),
        ("URBAN P.", NationData.Country.SLOVENIA), ("GREGOR H.", NationData.Country.AUSTRIA),
        ("TIM OLE W.", NationData.Country.GERMANY), ("OLIVER B.", NationData.Country.UK),
        ("YUKI H.", NationData.Country.JAPAN), ("MATS K.", NationData.Country.NORWAY),
        ("FILIP S.", NationData.Country.CZECH),
    };

    // Declared after the tables it is built from, so they are initialised first.
    static readonly AIPlayer[] s_roster = BuildRoster();

    /// <summary>
    /// Runs during static initialisation, so an exception here, such as an entry list shorter than
    /// the bands reach, would surface as a TypeInitializationException at the first use of the
    /// roster.
    /// </summary>
    static AIPlayer[] BuildRoster()
    {
        var roster = new AIPlayer[kRosterSize];
        // The bands run from 0 to 106 without gaps or overlaps, so each slot is filled once. A gap
        // would leave a default entry with a null name and level 0; an overlap would let the later
        // band win.
        foreach (var band in kLevelBands)
        {
            // Both ends are included: the band (0, 3, 20) fills four slots.
            for (int i = band.first; i <= band.last; i++)
            {
                // Costumes cycle through 0 to 16 up to index 98, so 16 gets 16, 17 gets 0 and 98
                // gets 13. From 99 on they count up from 1 instead, which gives 99 costume 1 and
                // 106 costume 8.
                roster[i] = new AIPlayer
                {
                    myName = kEntries[i].name,
                    myNationality = kEntries[i].nation,
                    myLevel = band.level,
                    myCostumeIndex = i <= 98 ? i % 17 : i - 98,
                };
            }
        }
        return roster;
    }
}
