/// <summary>
/// The car names by car id: the display names a leaderboard row shows where no card is at hand,
/// the model resource names, the suffix of a cool look and the key types of the authored cars.
/// </summary>
public static class CarNames
{
    /// <summary>Display name per car id 0 to 153.</summary>
    public static readonly string[] carName =
    [
        "1986 DAS HOLZWAGEN", "THE PUG-UP", "THE RUSTLER", "THE BULLY", "THE CHERRY TOP",
        "THE DUCKLING", "THE BUBBLE", "1973 THE COYOTE", "THE OLD MOUSTACHE", "THE COOK",
        "1967 THE BAJA", "1972 THE BAND MOVER", "1984 THE DOGGO", "1958 THE BAD BOINK", "1959 THE GEEZER",
        "1961 THE PIG-UP", "1986 POLIZWEI", "1969 THE SNEAKY BEAK", "1980 THE SWAN VAN", "1981 THE WANGAN",
        "1985 THE HOVERION", "1986 DAS SPRINTWAGEN", "1971 THE BOOGIE", "1981 THE HIGH FIVE", "1979 DER SCHNITZEL",
        "1988 THE MEEP", "1976 THE GRAND BRUISER", "1981 THE BENDER", "1973 THE REBBEL BUBBLE", "1978 THE ROAD CREEP",
        "1982 ICE BREAKER", "1979 PANDA VAN", "1972 THE RED SUN", "1984 THE TURBO COMBO", "1985 HACHITOFU",
        "1979 PANDA POLICE", "1972 DAS SATANWAGEN", "1954 THE CITYCAB", "1972 THE BOOGIEVAN", "1971 THE WOODBAKER",
        "1978 DAS GURKENWAGEN", "1969 THE MOUTH BREATHER", "1970 THE STARSHIP", "1984 LE BENERAUX", "1979 TOK TOK",
        "1950 QUABI", "1988 THE MEEP POLICE", "1975 GENEVE", "1967 THE PHANTOM", "1958 THE BURNBEE",
        "1964 THE BEEP", "1985 THE DIGIX", "1982 THE GNIOTSIA", "1986 DAS RUMPSCHEL", "1988 THE MANTIS",
        "1986 THE ALFABETTA", "1987 THE MAILBOX", "1980 LE PLASTIQUE", "1980 LE BAGUETTE", "1968 ANNIE ACHT",
        "1976 L'OIE", "1959 LE VEGANO", "1970 LE ESCARGOT", "1967 THE FIGHTERO", "1934 LE GLOBETROTTER",
        "1971 THE MOORAY", "1967 THE BOYSCOUT", "1961 THE DEVIL", "1988 THE POPERDALEK", "1973 THE FLIPPER",
        "1950 LA CROQUEDAME", "1980 THE CAMPONELLO", "1980 THE PAVULANCE", "1959 THE SLIMEY", "1956 THE GOOSEWING",
        "1985 THE ROSSO", "1974 THE LEGEND", "1986 THE RUDO", "1985 THE PEPIK", "1956 DIE ZWIEBELCHEN",
        "1984 THE CYCLO", "1980 THE TRIANGULAT", "1981 THE QUADRAT", "1972 THE OCTANET", "1972 THE OCTANET STAR POLICE",
        "1983 THE BOBOND", "1975 THE BRUNKO", "1970 THE CLOG", "1431 THE RIFFIC", "1938 THE WEENIE",
        "1974 THE LAMPADINA", "1982 DAS BRETZEL", "1974 THE RUMBLER", "1956 THE JUGGERNAUT", "1984 THE SIDEWAYS",
        "1971 THE VENTURA", "1973 THE SLIMCAR", "1959 THE LITTLE WILLIE", "1980 THE MAGNATE", "1983 THE GETAWAY",
        "1985 THE GHOUL", "1970 THE FROGGIE", "1986 THE BABAMB", "1978 THE IFO", "1970 THE JOKE",
        "1987 POR. MARLITZ", "1966 THE MONCALIERI", "1986 THE GEPARDO", "1973 THE BISON", "1983 THE METRO",
        "1987 THE WEXO", "1960 THE NIWA", "1985 NIGIRI", "1978 LA MANDARINA", "1963 THE MOTOPOMPO",
        "1972 DAS SUPERWAGEN", "1951 THE MOUSTACHIO", "1964 THE MANLEE", "1969 THE TYPHOON", "1973 DER KUMPEL",
        "1988 LE CHÂTEAU", "1932 THE ROYALE", "1933 THE SILVER GOOSE", "1969 THE SPEEDRUNNER", "1975 THE BONNIE",
        "1982 THE SUPURINTA", "1973 THE LADYBUG", "1973 THE LADYBUG POLICE", "1986 THE THUNDER", "1977 THE FISHBOWL",
        "1961 THE LIGHTNING", "1987 THE CROCC", "1980 THE HAWK", "1978 THE BRICK", "1951 THE SUPER SANTA",
        "1968 THE CROQUET", "1964 THE MISFIT", "1989 THE HEDGIE", "1977 THE SHUSTRYY", "1968 THE AIRFORCER",
        "1986 THE ROAMER", "1958 DER WUNDER-PUG", "1968 DER SCHLAUKOPF", "1983 DER PUDEL", "1968 THE ROSPO",
        "1960 THE TAPOCHEK", "1982 THE GNIOTSIA MILITSIYA", "1965 THE BULOCHKA", "1984 THE BILLY", "1958 THE BUCCANEER",
        "1968 THE KNEDLIK", "1978 THE PLUTO", "1987 THE TANUKI", "1964 THE STAG",
    ];

    /// <summary>Model resource name per car id; the wreck of a car is "EnemyCars/" + this.</summary>
    public static readonly string[] carObjNames =
    [
        "Tarnel", "Pug-up", "Rustler", "Bully", "Police Mervex", "Duckling",
        "Bubble", "Coyote", "Old Moustache", "Cook", "Baja", "Band Mover",
        "Doggo", "Bad Boink", "Geezer", "Pig-up", "Tarnel Police", "Sneaky Beak",
        "Swan Van", "Wangan", "Hoverion", "Sprintwagen", "Boogie", "High Five",
        "Schnitzel", "Meep", "Grand Bruiser", "Bender", "Rebbel Bubble", "Road Creep",
        "Ice Breaker", "Panda Van", "Red Sun", "Turbo Combo", "Hachitofu", "Panda Police",
        "Satanwagen", "Citycab", "Boogievan", "Woodbaker", "Gurkenwagen", "Mouth Breather",
        "Starship", "Beneraux", "Tok Tok", "Quabi", "Meep Police", "Geneve",
        "Phantom", "Burnbee", "Beep", "Digix", "Gniotsia", "Rumpschel",
        "Mantis", "Alfabetta", "Mailbox", "Plastique", "Baguette", "Annie Acht",
        "Oie", "Vegano", "Escargot", "Fightero", "Globetrotter", "Mooray",
        "Boyscout", "Devil", "Poperdalek", "Flipper", "Croquedame", "Camponello",
        "Pavulance", "Slimey", "Goosewing", "Rosso", "Legend", "Rudo",
        "Pepik", "Zwiebelchen", "Cyclo", "Triangulat", "Quadrat", "Octanet",
        "Octanet Star Police", "Bobond", "Brunko", "Clog", "Coffin", "Weenie",
        "Lampadina", "Bretzel", "Rumbler", "Juggernaut", "Sideways", "Ventura",
        "Slimcar", "Little Willie", "Magnate", "Getaway", "Ghoul", "Froggie",
        "Babamb", "Ifo", "Joke", "Marlitz", "Moncalieri", "Gepardo",
        "Bison", "Metro", "Wexo", "Niwa", "Nigiri", "Mandarina",
        "Motopompo", "Superwagen", "Moustachio", "Manlee", "Typhoon", "Kumpel",
        "Ch\u00e2teau", "Royale", "Silver Goose", "Speedrunner", "Bonnie", "Supurinta",
        "Ladybug", "Ladybug Police", "Thunder", "Fishbowl", "Lightning", "Crocc",
        "Hawk", "Brick", "Super Santa", "Croquet", "Misfit", "Hedgie",
        "Shustryy", "Airforcer", "Roamer", "Wunder-pug", "Schlaukopf", "Pudel",
        "Rospo", "Tapochek", "Gniotsia Militsiya", "Bulochka", "Billy", "Buccaneer",
        "Knedlik", "Pluto", "Tanuki", "Stag",
    ];

    /// <summary>The suffix naming a car's cool look.</summary>
    public const string coolSuffix = " Cool";

    /// <summary>The key types of the authored cars, carried for authoring.</summary>
    public static readonly int[] keyTypes =
    [
        3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2,
        3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2,
        3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2,
        3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2,
        3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2,
        3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2,
        3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2,
        3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2,
        3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2,
        3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2,
        3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1, 2,
    ];

}
