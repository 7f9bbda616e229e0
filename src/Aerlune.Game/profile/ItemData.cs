/*
 * Describes one catalogue entry and works out what it costs right now. ItemsCatalogue builds the
 * entries and ItemsData keeps them in static lists, so lookups hand out shared objects and a
 * changed field shows wherever the entry is used. The base prices are private; GetCashPrice and
 * GetSPPrice turn them into the asking price, which for the five single-skill courses and the
 * complex one depends on the count SkiCareer holds. Such a price can differ between two calls once
 * that count moves.
 */
namespace Aerlune.Profile;

public partial class ItemsData
{
    /// <summary>One catalogue entry: what it raises, whether it grants flow, and its base prices.</summary>
    public class ItemData
    {
        public ItemID myID;
        public int myLandingMod;
        public int myTakeOffMod;
        public int myInRunMod;
        public int myFocusMod;
        public int myFlightMod;
        public bool myFullFlow;
        public float mySponsorMultiply;
        int myPriceDollars;
        int myPriceSP;
        public string myLocalizedName;

        /// <summary>
        /// The five modifiers follow the numeric order of Skill, 0 to 4. BuildWearables fills an
        /// array by Skill value and passes it in that order, so reordering one side alone would
        /// credit the wrong skill.
        /// </summary>
        public ItemData(ItemID anID, int aLanding, int aTakeOff, int anInRun, int aFocus, int aFlight,
            bool aFullFlow, float aSponsorMultiply, int aPriceDollars, int aPriceSP, string aLocalizedName)
        {
            myID = anID;
            myLandingMod = aLanding;
            myTakeOffMod = aTakeOff;
            myInRunMod = anInRun;
            myFocusMod = aFocus;
            myFlightMod = aFlight;
            myFullFlow = aFullFlow;
            mySponsorMultiply = aSponsorMultiply;
            myPriceDollars = aPriceDollars;
            myPriceSP = aPriceSP;
            myLocalizedName = aLocalizedName;
        }

        /// <summary>This entry's modifier for one of the five trainable skills; 0 for any other value.</summary>
        public int GetSkillMod(Skill aSkill) => aSkill switch
        {
            Skill.LANDING => myLandingMod,
            Skill.TAKEOFF => myTakeOffMod,
            Skill.INRUN => myInRunMod,
            Skill.FOCUS => myFocusMod,
            Skill.FLIGHT => myFlightMod,
            _ => 0,
        };

        public bool IsSingleSkillCourse() =>
            myID == ItemID.TRAINING_FOCUS || myID == ItemID.TRAINING_TAKE_OFF || myID == ItemID.TRAINING_INRUN ||
            myID == ItemID.TRAINING_FLIGHT || myID == ItemID.TRAINING_LANDING;

        /// <summary>The career's count of this course; 0 for entries that are not courses.</summary>
        public int GetTrainingCount() =>
            myID <= ItemID.TRAINING_SPONSORSHIP ? SkiCareer.getTrainingCount((int)myID) : 0;

        /// <summary>Courses grow dearer the more often they were done; everything else keeps its base price.</summary>
        public int GetCashPrice()
        {
            int count = GetTrainingCount();
            // With the base of 100, counts 0 to 3 give 100, 200, 350 and 500; for count 2 that is
            // 100 + 150 * 2 - 50.
            if (IsSingleSkillCourse()) return count == 0 ? myPriceDollars : myPriceDollars + 150 * count - 50;
            // From 475 the price jumps to 800 at count 1 (475 + 200 + 125), then climbs by 200 a
            // time.
            if (myID == ItemID.TRAINING_COMPLEX) return count == 0 ? myPriceDollars : myPriceDollars + 200 * count + 125;
            return myPriceDollars;
        }

        public int GetSPPrice()
        {
            int step;
            if (IsSingleSkillCourse()) step = 1;
            else if (myID == ItemID.TRAINING_COMPLEX) step = 4;
            else return myPriceSP;

            int count = GetTrainingCount();
            // Counts 0 and 1 need no SP. A single-skill course then costs 1 up to count 4, 2 up to
            // 7, 3 up to 11, 4 up to 15 and 5 beyond; the complex course, with base and step both
            // 4, costs four times that.
            if (count <= 1) return 0;
            if (count <= 4) return myPriceSP;
            if (count <= 7) return myPriceSP + step;
            if (count <= 11) return myPriceSP + 2 * step;
            if (count <= 15) return myPriceSP + 3 * step;
            return myPriceSP + 4 * step;
        }

        public float getSponsorMultiply() => mySponsorMultiply;

        public string GetTrainingNameForAnalytics() => myID switch
        {
            ItemID.TRAINING_FLOW => "Full Flow",
            ItemID.TRAINING_COMPLEX => "Complex Training",
            ItemID.TRAINING_FOCUS => "Reflex Training",
            ItemID.TRAINING_TAKE_OFF => "Knee Strengthening",
            ItemID.TRAINING_INRUN => "Inproved Aerodynamics",
            ItemID.TRAINING_FLIGHT => "V Style Training",
            ItemID.TRAINING_LANDING => "Telemark Training",
            _ => "Wearable Item",
        };

        public string GetSponsorName() => myID == ItemID.TRAINING_SPONSORSHIP ? "Sponsorship" : "Unknown Sponsor name";
    }
}
