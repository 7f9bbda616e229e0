using System.Diagnostics;
using Aerlune;
using Aerlune.Platform;

// hostile-saves list             the case names
// hostile-saves write DIR CASE   writes the case's file(s) into the data folder DIR
// hostile-saves bench            the reader's cost on the worst files of about 10 KB
// hostile-saves inspect DIR      whether the first continental event is completed, and the cash and SP
static class HostileSavesTool
{
    const string kCareer = "savedCareer.gd";
    const string kHills = "savedTrackData.gd";
    const string kPrefs = "prefs.dat";

    static T Blank<T>() => (T)Activator.CreateInstance(typeof(T), true);

    static byte[] CareerWith(byte[] aSeasons)
    {
        using var stream = new MemoryStream();
        stream.Write(aSeasons);
        NrbfWriter.Write(stream, new int[SkiCareer.kNumItemTypes]);
        NrbfWriter.Write(stream, new int[SkiCareer.kNumTrainingCounts]);
        NrbfWriter.Write(stream, new int[SkiCareer.kNumSkills]);
        NrbfWriter.Write(stream, new int[AIPlayers.kRosterSize]);
        return stream.ToArray();
    }

    // Every level of the season list repeats one record aFan times.
    static byte[] SharedFan(int aFan)
    {
        var ev = new SkiEvent(3, false);
        var competitor = Blank<Competitor>();
        var cup = new SkiCup { myEvents = new List<SkiEvent>(), myCompetitors = new List<Competitor>() };
        var season = Blank<SkiSeason>();
        season.myCups = new List<SkiCup>();
        var seasons = new List<SkiSeason>();
        for (int i = 0; i < aFan; i++)
        {
            cup.myEvents.Add(ev);
            cup.myCompetitors.Add(competitor);
            season.myCups.Add(cup);
            seasons.Add(season);
        }
        return NrbfWriter.ToBytes(seasons);
    }

    // Five cups of the right types sharing one list of aFan references to one event.
    static byte[] SharedCupFan(int aFan)
    {
        var ev = new SkiEvent(3, false);
        var player = new Competitor(Competitor.kPlayerIndex);
        var events = new List<SkiEvent>();
        var field = new List<Competitor>();
        for (int i = 0; i < aFan; i++) { events.Add(ev); field.Add(player); }
        var season = Blank<SkiSeason>();
        season.myCups = new List<SkiCup>();
        for (int type = 0; type < SkiCup.kNumCupTypes; type++)
            season.myCups.Add(new SkiCup { myType = (SkiCup.SkiCupType)type, myEvents = events, myCompetitors = field });
        return NrbfWriter.ToBytes(new List<SkiSeason> { season });
    }

    static int ReplaceInt32(byte[] aBytes, int aFrom, int aTo)
    {
        int count = 0;
        for (int i = 0; i + 4 <= aBytes.Length; i++)
        {
            if (BitConverter.ToInt32(aBytes, i) != aFrom) continue;
            BitConverter.TryWriteBytes(aBytes.AsSpan(i, 4), aTo);
            count++;
            i += 3;
        }
        return count;
    }

    // A list with no entries whose items claim aSlots slots, all one run of nulls.
    static byte[] NullFilledHillList(int aSlots)
    {
        byte[] bytes = NrbfWriter.ToBytes(new List<TrackSave>(0x1357));
        ReplaceInt32(bytes, 0x1357, aSlots);
        return bytes;
    }

    // Many lists each claiming a run of nulls as long as the file's budget still allows.
    static byte[] ManyNullRuns(int aLists, int aSlotsEach)
    {
        var outer = new List<SkiSeason>();
        for (int i = 0; i < aLists; i++)
        {
            var season = Blank<SkiSeason>();
            season.myCups = new List<SkiCup>(0x1357);
            outer.Add(season);
        }
        byte[] bytes = NrbfWriter.ToBytes(outer);
        ReplaceInt32(bytes, 0x1357, aSlotsEach);
        return bytes;
    }

    // As many small distinct records as fit: a field of competitors.
    static byte[] ManyRecords(int aCompetitors)
    {
        var cup = new SkiCup { myEvents = new List<SkiEvent>(), myCompetitors = new List<Competitor>() };
        for (int i = 0; i < aCompetitors; i++) cup.myCompetitors.Add(new Competitor(i % 100));
        var season = Blank<SkiSeason>();
        season.myCups = new List<SkiCup> { cup };
        return NrbfWriter.ToBytes(new List<SkiSeason> { season });
    }

    static byte[] Random(int aLength, int aSeed)
    {
        var bytes = new byte[aLength];
        new System.Random(aSeed).NextBytes(bytes);
        return bytes;
    }

    static readonly Dictionary<string, Action<string>> kCases = new()
    {
        ["career-shared-fan-10k"] = d => Write(d, kCareer, CareerWith(SharedFan(450))),
        ["career-shared-fan-40k"] = d => Write(d, kCareer, CareerWith(SharedFan(2000))),
        ["career-shared-cup-fan"] = d => Write(d, kCareer, CareerWith(SharedCupFan(2000))),
        ["career-null-runs"] = d => Write(d, kCareer, CareerWith(ManyNullRuns(400, 500_000_000))),
        ["career-many-records"] = d => Write(d, kCareer, CareerWith(ManyRecords(600))),
        ["career-250k-of-records"] = d => Write(d, kCareer, CareerWith(ManyRecords(9000))),
        ["career-random-10k"] = d => Write(d, kCareer, Random(10_240, 7)),
        ["career-300k-zeros"] = d => Write(d, kCareer, new byte[300 * 1024]),
        ["career-1g-sparse"] = d => { using var f = File.Create(Path.Combine(d, kCareer)); f.SetLength(1L << 30); },
        ["career-is-a-directory"] = d => Directory.CreateDirectory(Path.Combine(d, kCareer, "inside")),
        ["hills-null-filled-500m"] = d => Write(d, kHills, NullFilledHillList(500_000_000)),
        ["hills-random"] = d => Write(d, kHills, Random(197, 3)),
        ["prefs-random"] = d => Write(d, kPrefs, Random(4096, 11)),
        ["prefs-empty"] = d => Write(d, kPrefs, Array.Empty<byte>()),
        ["prefs-50m"] = d => { using var f = File.Create(Path.Combine(d, kPrefs)); f.SetLength(50L << 20); },
        ["prefs-long-line"] = d => Write(d, kPrefs, System.Text.Encoding.UTF8.GetBytes("aerlune-prefs 1\ns\tUsername\t" + new string('x', 900_000) + "\nend\t1\n")),
        ["journal-damaged"] = d => Write(d, SaveJournal.kFileName, Random(5000, 5)),
        ["journal-huge"] = d => { using var f = File.Create(Path.Combine(d, SaveJournal.kFileName)); f.SetLength(200L << 20); },
    };

    static void Write(string aDir, string aName, byte[] aBytes)
    {
        Directory.CreateDirectory(aDir);
        File.WriteAllBytes(Path.Combine(aDir, aName), aBytes);
    }

    static int Main(string[] args)
    {
        Log.WriteToConsole = false;
        if (args.Length == 1 && args[0] == "list")
        {
            foreach (string name in kCases.Keys) Console.WriteLine(name);
            return 0;
        }
        if (args.Length == 3 && args[0] == "write" && kCases.TryGetValue(args[2], out var write))
        {
            write(args[1]);
            return 0;
        }
        if (args.Length == 1 && args[0] == "bench") return Bench();
        if (args.Length == 2 && args[0] == "inspect") return Inspect(args[1]);
        Console.Error.WriteLine("usage: hostile-saves list | write DIR CASE | bench");
        return 2;
    }

    static int Inspect(string aDir)
    {
        bool completed = false;
        string career = Path.Combine(aDir, kCareer);
        if (File.Exists(career))
        {
            using var stream = File.OpenRead(career);
            if (NrbfReader.TryRead(stream, out List<SkiSeason> seasons) && seasons.Count > 0)
                completed = seasons[0].myCups[0].myEvents[0].myBestPosition > 0;
        }
        string Value(string aKey)
        {
            string path = Path.Combine(aDir, kPrefs);
            if (!File.Exists(path)) return "none";
            foreach (string line in File.ReadAllLines(path))
                if (line.StartsWith("i\t" + aKey + "\t", StringComparison.Ordinal)) return line.Split('\t')[2];
            return "none";
        }
        Console.WriteLine("completed=" + completed + " cash=" + Value("myDollars") + " sp=" + Value("mySP"));
        return 0;
    }

    // The reader's cost on files of about 10 KB built to be as expensive as possible, each
    // read through the career file's own budget as the game reads it.
    static int Bench()
    {
        var candidates = new (string name, byte[] bytes, Type type)[]
        {
            ("shared fan (420 per level)", SharedFan(420), typeof(List<SkiSeason>)),
            ("shared cup fan (900 refs)", SharedCupFan(900), typeof(List<SkiSeason>)),
            ("null runs (130 lists x 500M)", ManyNullRuns(130, 500_000_000), typeof(List<SkiSeason>)),
            ("null runs (130 lists x 150)", ManyNullRuns(130, 150), typeof(List<SkiSeason>)),
            ("many records (400 competitors)", ManyRecords(400), typeof(List<SkiSeason>)),
            ("Int32 array of 2500", NrbfWriter.ToBytes(new int[2500]), typeof(int[])),
            ("random bytes", Random(10_240, 7), typeof(List<SkiSeason>)),
        };
        Console.WriteLine($"{"file",-34} {"bytes",7} {"ok",3} {"us/read",9} {"alloc B",10} {"alloc/byte",10}");
        foreach (var (name, bytes, type) in candidates)
        {
            // Warm up, then the median of 41 timed reads; allocation of one read on this thread.
            for (int i = 0; i < 5; i++) NrbfReader.TryRead(new MemoryStream(bytes), type, new NrbfBudget(10_000, 20_000), out _);
            var times = new List<double>();
            bool ok = false;
            long allocated = 0;
            for (int i = 0; i < 41; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                var clock = Stopwatch.StartNew();
                ok = NrbfReader.TryRead(new MemoryStream(bytes), type, new NrbfBudget(10_000, 20_000), out _);
                clock.Stop();
                allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                times.Add(clock.Elapsed.TotalMilliseconds * 1000);
            }
            times.Sort();
            Console.WriteLine($"{name,-34} {bytes.Length,7} {(ok ? "yes" : "no"),3} {times[times.Count / 2],9:0} {allocated,10} {allocated / (double)bytes.Length,10:0.0}");
        }
        return 0;
    }
}
