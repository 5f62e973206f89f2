/*
 * Lists the countries with the number that stands for each one and, in an attribute, its code,
 * display name and dialling code. The other part of Country reads these attributes by reflection
 * and keys them by number, so each member needs one and the first declared holder of a number
 * supplies its facts. Numbers are written out on each member, because the sequence has jumps, gaps
 * and repeats that automatic numbering would not reproduce. Searches compare the attribute's Code
 * and Name, never the C# member name, so editing either text changes what GetEnum finds and
 * editing Name also changes the flag sprite.
 */
namespace Protocol.Culture;

public static partial class Country
{
    /// <summary>
    /// A player's country, travelling as its number. A few numbers are shared by more than one member, and a few
    /// members are out of declaration order; both are part of the wire form and stay as they are.
    /// </summary>
    public enum CountryCode
    {
        /// <summary>
        /// Zero is what an unset CountryCode holds and what GetEnum returns when nothing matches,
        /// so this value alone does not prove that a player chose Afghanistan. Codes are stored in
        /// lower case; GetCountryCode turns "af" into "AF".
        /// </summary>
        [CountryInfo(Code = "af", Name = "Afghanistan", PhoneCode = 93)]
        Afghanistan = 0,

        /// <summary>
        /// The first of three members numbered 1, so its attribute answers for MarshallIslands and
        /// Turkmenistan87 too: each gives "Albania", "AL" and 355. Moving it below either of them
        /// would change all three answers.
        /// </summary>
        [CountryInfo(Code = "al", Name = "Albania", PhoneCode = 355)]
        Albania = 1,

        [CountryInfo(Code = "dz", Name = "Algeria", PhoneCode = 213)]
        Algeria = 2,

        [CountryInfo(Code = "ad", Name = "Andorra", PhoneCode = 376)]
        Andorra = 3,

        [CountryInfo(Code = "ao", Name = "Angola", PhoneCode = 244)]
        Angola = 4,

        [CountryInfo(Code = "aq", Name = "Antarctica", PhoneCode = 672)]
        Antarctica = 5,

        [CountryInfo(Code = "ar", Name = "Argentina", PhoneCode = 54)]
        Argentina = 6,

        [CountryInfo(Code = "am", Name = "Armenia", PhoneCode = 374)]
        Armenia = 7,

        [CountryInfo(Code = "aw", Name = "Aruba", PhoneCode = 297)]
        Aruba = 8,

        /// <summary>
        /// Four members carry the code "en": this one, NewZealand, UnitedKingdom and UnitedStates.
        /// GetEnum("en") returns Australia, because 9 is the lowest of their numbers. The
        /// code-based sprite is "flag-en.png" for all four, while the name-based one here is
        /// "flag-australia.png".
        /// </summary>
        [CountryInfo(Code = "en", Name = "Australia", PhoneCode = 61)]
        Australia = 9,

        [CountryInfo(Code = "at", Name = "Austria", PhoneCode = 43)]
        Austria = 10,

        [CountryInfo(Code = "az", Name = "Azerbaijan", PhoneCode = 994)]
        Azerbaijan = 11,

        [CountryInfo(Code = "bh", Name = "Bahrain", PhoneCode = 973)]
        Bahrain = 12,

        [CountryInfo(Code = "bd", Name = "Bangladesh", PhoneCode = 880)]
        Bangladesh = 13,

        [CountryInfo(Code = "by", Name = "Belarus", PhoneCode = 375)]
        Belarus = 14,

        [CountryInfo(Code = "be", Name = "Belgium", PhoneCode = 32)]
        Belgium = 15,

        [CountryInfo(Code = "bz", Name = "Belize", PhoneCode = 501)]
        Belize = 16,

        [CountryInfo(Code = "bj", Name = "Benin", PhoneCode = 229)]
        Benin = 17,

        [CountryInfo(Code = "bt", Name = "Bhutan", PhoneCode = 975)]
        Bhutan = 18,

        /// <summary>
        /// The display name is longer than the member name, and a search needs the whole of it or
        /// the code: "bo" finds 19, but "Bolivia" matches nothing and falls back to Afghanistan.
        /// The sprite follows the long name as well: "flag-plurinational_state_of_bolivia.png".
        /// </summary>
        [CountryInfo(Code = "bo", Name = "Plurinational State Of Bolivia", PhoneCode = 591)]
        Bolivia = 19,

        [CountryInfo(Code = "ba", Name = "Bosnia And Herzegovina", PhoneCode = 387)]
        BosniaHerzegovina = 20,

        [CountryInfo(Code = "bw", Name = "Botswana", PhoneCode = 267)]
        Botswana = 21,

        [CountryInfo(Code = "br", Name = "Brazil", PhoneCode = 55)]
        Brazil = 22,

        [CountryInfo(Code = "bn", Name = "Brunei Darussalam", PhoneCode = 673)]
        BruneiDarussalam = 23,

        [CountryInfo(Code = "bg", Name = "Bulgaria", PhoneCode = 359)]
        Bulgaria = 24,

        [CountryInfo(Code = "bf", Name = "Burkina Faso", PhoneCode = 226)]
        BurkinaFaso = 25,

        /// <summary>
        /// Stands between Burkina Faso and Burundi, and its number follows that place and not the
        /// alphabet. Sorting the list by name must leave the 26 as it is.
        /// </summary>
        [CountryInfo(Code = "mm", Name = "Myanmar", PhoneCode = 95)]
        Myanmar = 26,

        [CountryInfo(Code = "bi", Name = "Burundi", PhoneCode = 257)]
        Burundi = 27,

        [CountryInfo(Code = "kh", Name = "Cambodia", PhoneCode = 855)]
        Cambodia = 28,

        [CountryInfo(Code = "cm", Name = "Cameroon", PhoneCode = 237)]
        Cameroon = 29,

        /// <summary>
        /// Dialling code 1 also belongs to PuertoRico and UnitedStates, so a dialling code does not
        /// identify a country.
        /// </summary>
        [CountryInfo(Code = "ca", Name = "Canada", PhoneCode = 1)]
        Canada = 30,

        [CountryInfo(Code = "cv", Name = "Cape Verde", PhoneCode = 238)]
        CapeVerde = 31,

        [CountryInfo(Code = "cf", Name = "Central African Republic", PhoneCode = 236)]
        CentralAfricanRepublic = 32,

        [CountryInfo(Code = "td", Name = "Chad", PhoneCode = 235)]
        Chad = 33,

        [CountryInfo(Code = "cl", Name = "Chile", PhoneCode = 56)]
        Chile = 34,

        [CountryInfo(Code = "cn", Name = "China", PhoneCode = 86)]
        China = 35,

        /// <summary>
        /// Shares dialling code 61 with Australia and CocosIslands; the country code and number
        /// still tell them apart.
        /// </summary>
        [CountryInfo(Code = "cx", Name = "Christmas Island", PhoneCode = 61)]
        ChristmasIsland = 36,

        /// <summary>
        /// The parentheses survive in the sprite name, since only spaces are replaced:
        /// "flag-cocos_(keeling)_islands.png".
        /// </summary>
        [CountryInfo(Code = "cc", Name = "Cocos (keeling) Islands", PhoneCode = 61)]
        CocosIslands = 37,

        [CountryInfo(Code = "co", Name = "Colombia", PhoneCode = 57)]
        Colombia = 38,

        [CountryInfo(Code = "km", Name = "Comoros", PhoneCode = 269)]
        Comoros = 39,

        /// <summary>
        /// Searches compare whole strings, so "Congo" finds this member and not number 41, whose
        /// longer name merely contains the word.
        /// </summary>
        [CountryInfo(Code = "cg", Name = "Congo", PhoneCode = 242)]
        Congo = 40,

        [CountryInfo(Code = "cd", Name = "The Democratic Republic Of The Congo", PhoneCode = 243)]
        DemocraticRepublicCongo = 41,

        [CountryInfo(Code = "ck", Name = "Cook Islands", PhoneCode = 682)]
        CookIslands = 42,

        [CountryInfo(Code = "cr", Name = "Costa Rica", PhoneCode = 506)]
        CostaRica = 43,

        [CountryInfo(Code = "hr", Name = "Croatia", PhoneCode = 385)]
        Croatia = 44,

        [CountryInfo(Code = "cu", Name = "Cuba", PhoneCode = 53)]
        Cuba = 45,

        [CountryInfo(Code = "cy", Name = "Cyprus", PhoneCode = 357)]
        Cyprus = 46,

        [CountryInfo(Code = "cz", Name = "Czech Republic", PhoneCode = 420)]
        CzechRepublic = 47,

        [CountryInfo(Code = "dk", Name = "Denmark", PhoneCode = 45)]
        Denmark = 48,

        [CountryInfo(Code = "dj", Name = "Djibouti", PhoneCode = 253)]
        Djibouti = 49,

        /// <summary>
        /// The hyphen stays in the sprite name, "flag-timor-leste.png", and a search must include
        /// it: "Timor Leste" with a space does not match.
        /// </summary>
        [CountryInfo(Code = "tl", Name = "Timor-leste", PhoneCode = 670)]
        Timorleste = 50,

        [CountryInfo(Code = "ec", Name = "Ecuador", PhoneCode = 593)]
        Ecuador = 51,

        [CountryInfo(Code = "eg", Name = "Egypt", PhoneCode = 20)]
        Egypt = 52,

        [CountryInfo(Code = "sv", Name = "El Salvador", PhoneCode = 503)]
        ElSalvador = 53,

        [CountryInfo(Code = "gq", Name = "Equatorial Guinea", PhoneCode = 240)]
        EquatorialGuinea = 54,

        [CountryInfo(Code = "er", Name = "Eritrea", PhoneCode = 291)]
        Eritrea = 55,

        [CountryInfo(Code = "ee", Name = "Estonia", PhoneCode = 372)]
        Estonia = 56,

        [CountryInfo(Code = "et", Name = "Ethiopia", PhoneCode = 251)]
        Ethiopia = 57,

        /// <summary>
        /// Declared between 57 and 58 but numbered 82. Loops over Enum.GetValues therefore meet it
        /// between Iran and Iraq, not after Ethiopia.
        /// </summary>
        [CountryInfo(Code = "fk", Name = "Falkland Islands", PhoneCode = 500)]
        FalklandIslands4FverBritish = 82,

        /// <summary>
        /// The explicit 58 picks the sequence up again after the jump; without it the compiler
        /// would number this member 83, which is Iraq's.
        /// </summary>
        [CountryInfo(Code = "fo", Name = "Faroe Islands", PhoneCode = 298)]
        FaroeIslands = 58,

        [CountryInfo(Code = "fj", Name = "Fiji", PhoneCode = 679)]
        Fiji = 59,

        [CountryInfo(Code = "fi", Name = "Finland", PhoneCode = 358)]
        Finland = 60,

        [CountryInfo(Code = "fr", Name = "France", PhoneCode = 33)]
        France = 61,

        [CountryInfo(Code = "pf", Name = "French Polynesia", PhoneCode = 689)]
        FrenchPolynesia = 62,

        [CountryInfo(Code = "ga", Name = "Gabon", PhoneCode = 241)]
        Gabon = 63,

        [CountryInfo(Code = "gm", Name = "Gambia", PhoneCode = 220)]
        Gambia = 64,

        [CountryInfo(Code = "ge", Name = "Georgia", PhoneCode = 995)]
        Georgia = 65,

        [CountryInfo(Code = "de", Name = "Germany", PhoneCode = 49)]
        Germany = 66,

        [CountryInfo(Code = "gh", Name = "Ghana", PhoneCode = 233)]
        Ghana = 67,

        [CountryInfo(Code = "gi", Name = "Gibraltar", PhoneCode = 350)]
        Gibraltar = 68,

        [CountryInfo(Code = "gr", Name = "Greece", PhoneCode = 30)]
        Greece = 69,

        [CountryInfo(Code = "gl", Name = "Greenland", PhoneCode = 299)]
        Greenland = 70,

        [CountryInfo(Code = "gt", Name = "Guatemala", PhoneCode = 502)]
        Guatemala = 71,

        [CountryInfo(Code = "gn", Name = "Guinea", PhoneCode = 224)]
        Guinea = 72,

        [CountryInfo(Code = "gw", Name = "Guinea-bissau", PhoneCode = 245)]
        Guineabissau = 73,

        [CountryInfo(Code = "gy", Name = "Guyana", PhoneCode = 592)]
        Guyana = 74,

        [CountryInfo(Code = "ht", Name = "Haiti", PhoneCode = 509)]
        Haiti = 75,

        [CountryInfo(Code = "hn", Name = "Honduras", PhoneCode = 504)]
        Honduras = 76,

        [CountryInfo(Code = "hk", Name = "Hong Kong", PhoneCode = 852)]
        HongKong = 77,

        [CountryInfo(Code = "hu", Name = "Hungary", PhoneCode = 36)]
        Hungary = 78,

        [CountryInfo(Code = "in", Name = "India", PhoneCode = 91)]
        India = 79,

        [CountryInfo(Code = "id", Name = "Indonesia", PhoneCode = 62)]
        Indonesia = 80,

        [CountryInfo(Code = "ir", Name = "Islamic Republic Of Iran", PhoneCode = 98)]
        Iran = 81,

        /// <summary>
        /// Follows Iran's 81 with 83, because 82 is taken by the Falkland Islands further up.
        /// </summary>
        [CountryInfo(Code = "iq", Name = "Iraq", PhoneCode = 964)]
        Iraq = 83,

        [CountryInfo(Code = "ie", Name = "Ireland", PhoneCode = 353)]
        Ireland = 84,

        [CountryInfo(Code = "im", Name = "Isle Of Man", PhoneCode = 44)]
        IsleOfMan = 85,

        [CountryInfo(Code = "il", Name = "Israel", PhoneCode = 972)]
        Israel = 86,

        [CountryInfo(Code = "it", Name = "Italy", PhoneCode = 39)]
        Italy = 87,

        /// <summary>
        /// The accent and the apostrophe are part of the text that searches compare. Ignoring case
        /// does not ignore accents, so "Cote D'ivoire" misses while "ci" finds 88. The sprite keeps
        /// both marks: "flag-côte_d'ivoire.png".
        /// </summary>
        [CountryInfo(Code = "ci", Name = "Côte D'ivoire", PhoneCode = 225)]
        CoteDivoire = 88,

        [CountryInfo(Code = "jp", Name = "Japan", PhoneCode = 81)]
        Japan = 89,

        [CountryInfo(Code = "jo", Name = "Jordan", PhoneCode = 962)]
        Jordan = 90,

        /// <summary>
        /// Declared before Kenya, which has the same number, so 91 reads as "Kazakhstan", "KZ" and
        /// 7 for both members. Dialling code 7 is also the Russian Federation's.
        /// </summary>
        [CountryInfo(Code = "kz", Name = "Kazakhstan", PhoneCode = 7)]
        Kazakhstan = 91,

        /// <summary>
        /// To the compiler this is the same constant as Kazakhstan: the two compare equal, and a
        /// switch cannot have a case for each. Which of the two names ToString gives for 91 is not
        /// something to rely on.
        /// </summary>
        [CountryInfo(Code = "ke", Name = "Kenya", PhoneCode = 254)]
        Kenya = 91,

        /// <summary>
        /// The numbering goes from 91 to 93. No member holds 92, so asking for the facts of that
        /// number throws.
        /// </summary>
        [CountryInfo(Code = "ki", Name = "Kiribati", PhoneCode = 686)]
        Kiribati = 93,

        [CountryInfo(Code = "kw", Name = "Kuwait", PhoneCode = 965)]
        Kuwait = 94,

        [CountryInfo(Code = "kg", Name = "Kyrgyzstan", PhoneCode = 996)]
        Kyrgyzstan = 95,

        /// <summary>
        /// Found by "la" or by the full name; the shorter "Laos" does not match. The apostrophe
        /// remains in the sprite name.
        /// </summary>
        [CountryInfo(Code = "la", Name = "Lao People's Democratic Republic", PhoneCode = 856)]
        LaoPeoplesDR = 96,

        [CountryInfo(Code = "lv", Name = "Latvia", PhoneCode = 371)]
        Latvia = 97,

        [CountryInfo(Code = "lb", Name = "Lebanon", PhoneCode = 961)]
        Lebanon = 98,

        [CountryInfo(Code = "ls", Name = "Lesotho", PhoneCode = 266)]
        Lesotho = 99,

        [CountryInfo(Code = "lr", Name = "Liberia", PhoneCode = 231)]
        Liberia = 100,

        [CountryInfo(Code = "ly", Name = "Libya", PhoneCode = 218)]
        Libya = 101,

        [CountryInfo(Code = "li", Name = "Liechtenstein", PhoneCode = 423)]
        Liechtenstein = 102,

        [CountryInfo(Code = "lt", Name = "Lithuania", PhoneCode = 370)]
        Lithuania = 103,

        [CountryInfo(Code = "lu", Name = "Luxembourg", PhoneCode = 352)]
        Luxembourg = 104,

        [CountryInfo(Code = "mo", Name = "Macao", PhoneCode = 853)]
        Macao = 105,

        [CountryInfo(Code = "mk", Name = "Macedonia", PhoneCode = 389)]
        Macedonia = 106,

        [CountryInfo(Code = "mg", Name = "Madagascar", PhoneCode = 261)]
        Madagascar = 107,

        [CountryInfo(Code = "mw", Name = "Malawi", PhoneCode = 265)]
        Malawi = 108,

        [CountryInfo(Code = "my", Name = "Malaysia", PhoneCode = 60)]
        Malaysia = 109,

        [CountryInfo(Code = "mv", Name = "Maldives", PhoneCode = 960)]
        Maldives = 110,

        [CountryInfo(Code = "ml", Name = "Mali", PhoneCode = 223)]
        Mali = 111,

        [CountryInfo(Code = "mt", Name = "Malta", PhoneCode = 356)]
        Malta = 112,

        /// <summary>
        /// Has the number 1, as Albania does, and its attribute is dropped when the dictionary is
        /// built, because Albania comes first. A search for "mh" or "Marshall Islands" thus matches
        /// nothing and gives the fallback.
        /// </summary>
        [CountryInfo(Code = "mh", Name = "Marshall Islands", PhoneCode = 692)]
        MarshallIslands = 1,

        /// <summary>
        /// Carries on from Malta's 112; the 1 in between takes no place in the sequence.
        /// </summary>
        [CountryInfo(Code = "mr", Name = "Mauritania", PhoneCode = 222)]
        Mauritania = 113,

        [CountryInfo(Code = "mu", Name = "Mauritius", PhoneCode = 230)]
        Mauritius = 114,

        [CountryInfo(Code = "yt", Name = "Mayotte", PhoneCode = 262)]
        Mayotte = 115,

        [CountryInfo(Code = "mx", Name = "Mexico", PhoneCode = 52)]
        Mexico = 116,

        [CountryInfo(Code = "fm", Name = "Federated States Of Micronesia", PhoneCode = 691)]
        Micronesia = 117,

        [CountryInfo(Code = "md", Name = "Republic Of Moldova", PhoneCode = 373)]
        Moldova = 118,

        [CountryInfo(Code = "mc", Name = "Monaco", PhoneCode = 377)]
        Monaco = 119,

        [CountryInfo(Code = "mn", Name = "Mongolia", PhoneCode = 976)]
        Mongolia = 120,

        [CountryInfo(Code = "me", Name = "Montenegro", PhoneCode = 382)]
        Montenegro = 121,

        [CountryInfo(Code = "ma", Name = "Morocco", PhoneCode = 212)]
        Morocco = 122,

        [CountryInfo(Code = "mz", Name = "Mozambique", PhoneCode = 258)]
        Mozambique = 123,

        [CountryInfo(Code = "na", Name = "Namibia", PhoneCode = 264)]
        Namibia = 124,

        [CountryInfo(Code = "nr", Name = "Nauru", PhoneCode = 674)]
        Nauru = 125,

        [CountryInfo(Code = "np", Name = "Nepal", PhoneCode = 977)]
        Nepal = 126,

        [CountryInfo(Code = "nl", Name = "Netherlands", PhoneCode = 31)]
        Netherlands = 127,

        [CountryInfo(Code = "nc", Name = "New Caledonia", PhoneCode = 687)]
        NewCaledonia = 128,

        /// <summary>
        /// Its code is "en", which a search resolves to Australia, so the name "New Zealand" is the
        /// text that leads to 129.
        /// </summary>
        [CountryInfo(Code = "en", Name = "New Zealand", PhoneCode = 64)]
        NewZealand = 129,

        [CountryInfo(Code = "ni", Name = "Nicaragua", PhoneCode = 505)]
        Nicaragua = 130,

        [CountryInfo(Code = "ne", Name = "Niger", PhoneCode = 227)]
        Niger = 131,

        [CountryInfo(Code = "ng", Name = "Nigeria", PhoneCode = 234)]
        Nigeria = 132,

        [CountryInfo(Code = "nu", Name = "Niue", PhoneCode = 683)]
        Niue = 133,

        /// <summary>
        /// Both Koreas are stored under their formal names, so "North Korea" and "South Korea" find
        /// neither. Use "kp" for 134 and "kr" for 167.
        /// </summary>
        [CountryInfo(Code = "kp", Name = "Democratic People's Republic Of Korea", PhoneCode = 850)]
        NorthKorea = 134,

        [CountryInfo(Code = "no", Name = "Norway", PhoneCode = 47)]
        Norway = 135,

        [CountryInfo(Code = "om", Name = "Oman", PhoneCode = 968)]
        Oman = 136,

        [CountryInfo(Code = "pk", Name = "Pakistan", PhoneCode = 92)]
        Pakistan = 137,

        [CountryInfo(Code = "pw", Name = "Palau", PhoneCode = 680)]
        Palau = 138,

        [CountryInfo(Code = "pa", Name = "Panama", PhoneCode = 507)]
        Panama = 139,

        [CountryInfo(Code = "pg", Name = "Papua New Guinea", PhoneCode = 675)]
        PapuaNewGuinea = 140,

        [CountryInfo(Code = "py", Name = "Paraguay", PhoneCode = 595)]
        Paraguay = 141,

        /// <summary>
        /// Shares 142 with Philippines and is declared first, so the number reads as "Peru", "PE"
        /// and 51 whichever member the caller wrote.
        /// </summary>
        [CountryInfo(Code = "pe", Name = "Peru", PhoneCode = 51)]
        Peru = 142,

        /// <summary>
        /// A stored 142 does not record which of the two members was meant. The sequence continues
        /// with 143 on the next member, so the repeat uses up no number.
        /// </summary>
        [CountryInfo(Code = "ph", Name = "Philippines", PhoneCode = 63)]
        Philippines = 142,

        [CountryInfo(Code = "pn", Name = "Pitcairn", PhoneCode = 870)]
        Pitcairn = 143,

        [CountryInfo(Code = "pl", Name = "Poland", PhoneCode = 48)]
        Poland = 144,

        [CountryInfo(Code = "pt", Name = "Portugal", PhoneCode = 351)]
        Portugal = 145,

        [CountryInfo(Code = "pr", Name = "Puerto Rico", PhoneCode = 1)]
        PuertoRico = 146,

        /// <summary>
        /// Comes after 146, leaving 147 without a member; Info throws for it.
        /// </summary>
        [CountryInfo(Code = "qa", Name = "Qatar", PhoneCode = 974)]
        Qatar = 148,

        [CountryInfo(Code = "ro", Name = "Romania", PhoneCode = 40)]
        Romania = 149,

        [CountryInfo(Code = "ru", Name = "Russian Federation", PhoneCode = 7)]
        RussianFederation = 150,

        [CountryInfo(Code = "rw", Name = "Rwanda", PhoneCode = 250)]
        Rwanda = 151,

        /// <summary>
        /// The é appears in the member name as well as in the text, so the source must keep its
        /// encoding. The sprite is "flag-saint_barthélemy.png".
        /// </summary>
        [CountryInfo(Code = "bl", Name = "Saint Barthélemy", PhoneCode = 590)]
        SaintBarthélemy = 152,

        [CountryInfo(Code = "ws", Name = "Samoa", PhoneCode = 685)]
        Samoa = 153,

        [CountryInfo(Code = "sm", Name = "San Marino", PhoneCode = 378)]
        SanMarino = 154,

        [CountryInfo(Code = "st", Name = "Sao Tome And Principe", PhoneCode = 239)]
        SaoTomeAndPrincipe = 155,

        [CountryInfo(Code = "sa", Name = "Saudi Arabia", PhoneCode = 966)]
        SaudiArabia = 156,

        [CountryInfo(Code = "sn", Name = "Senegal", PhoneCode = 221)]
        Senegal = 157,

        [CountryInfo(Code = "rs", Name = "Serbia", PhoneCode = 381)]
        Serbia = 158,

        [CountryInfo(Code = "sc", Name = "Seychelles", PhoneCode = 248)]
        Seychelles = 159,

        [CountryInfo(Code = "sl", Name = "Sierra Leone", PhoneCode = 232)]
        SierraLeone = 160,

        [CountryInfo(Code = "sg", Name = "Singapore", PhoneCode = 65)]
        Singapore = 161,

        [CountryInfo(Code = "sk", Name = "Slovakia", PhoneCode = 421)]
        Slovakia = 162,

        [CountryInfo(Code = "si", Name = "Slovenia", PhoneCode = 386)]
        Slovenia = 163,

        [CountryInfo(Code = "sb", Name = "Solomon Islands", PhoneCode = 677)]
        SolomonIslands = 164,

        [CountryInfo(Code = "so", Name = "Somalia", PhoneCode = 252)]
        Somalia = 165,

        [CountryInfo(Code = "za", Name = "South Africa", PhoneCode = 27)]
        SouthAfrica = 166,

        [CountryInfo(Code = "kr", Name = "Republic Of Korea", PhoneCode = 82)]
        SouthKorea = 167,

        [CountryInfo(Code = "es", Name = "Spain", PhoneCode = 34)]
        Spain = 168,

        [CountryInfo(Code = "lk", Name = "Sri Lanka", PhoneCode = 94)]
        SriLanka = 169,

        /// <summary>
        /// The comma stays in the sprite name:
        /// "flag-saint_helena,_ascension_and_tristan_da_cunha.png".
        /// </summary>
        [CountryInfo(Code = "sh", Name = "Saint Helena, Ascension And Tristan Da Cunha", PhoneCode = 290)]
        SaintHelena = 170,

        [CountryInfo(Code = "pm", Name = "Saint Pierre And Miquelon", PhoneCode = 508)]
        SaintPierreMiquelon = 171,

        [CountryInfo(Code = "sd", Name = "Sudan", PhoneCode = 249)]
        Sudan = 172,

        [CountryInfo(Code = "sr", Name = "Suriname", PhoneCode = 597)]
        Suriname = 173,

        [CountryInfo(Code = "sz", Name = "Swaziland", PhoneCode = 268)]
        Swaziland = 174,

        [CountryInfo(Code = "se", Name = "Sweden", PhoneCode = 46)]
        Sweden = 175,

        [CountryInfo(Code = "ch", Name = "Switzerland", PhoneCode = 41)]
        Switzerland = 176,

        [CountryInfo(Code = "sy", Name = "Syrian Arab Republic", PhoneCode = 963)]
        SyrianArabRepublic = 177,

        [CountryInfo(Code = "tw", Name = "Taiwan, Province Of China", PhoneCode = 886)]
        Taiwan = 178,

        [CountryInfo(Code = "tj", Name = "Tajikistan", PhoneCode = 992)]
        Tajikistan = 179,

        [CountryInfo(Code = "tz", Name = "United Republic Of Tanzania", PhoneCode = 255)]
        Tanzania = 180,

        [CountryInfo(Code = "th", Name = "Thailand", PhoneCode = 66)]
        Thailand = 181,

        [CountryInfo(Code = "tg", Name = "Togo", PhoneCode = 228)]
        Togo = 182,

        [CountryInfo(Code = "tk", Name = "Tokelau", PhoneCode = 690)]
        Tokelau = 183,

        [CountryInfo(Code = "to", Name = "Tonga", PhoneCode = 676)]
        Tonga = 184,

        [CountryInfo(Code = "tn", Name = "Tunisia", PhoneCode = 216)]
        Tunisia = 185,

        [CountryInfo(Code = "tr", Name = "Turkey", PhoneCode = 90)]
        Turkey = 186,

        /// <summary>
        /// The third member numbered 1, again answered by Albania's attribute. The 87 belongs to
        /// the member name and has no effect on the value.
        /// </summary>
        [CountryInfo(Code = "tm", Name = "Turkmenistan", PhoneCode = 993)]
        Turkmenistan87 = 1,

        /// <summary>
        /// Goes on with 188 after Turkey's 186, so 187 has no member.
        /// </summary>
        [CountryInfo(Code = "tv", Name = "Tuvalu", PhoneCode = 688)]
        Tuvalu = 188,

        [CountryInfo(Code = "ae", Name = "United Arab Emirates", PhoneCode = 971)]
        UnitedArabEmirates = 189,

        [CountryInfo(Code = "ug", Name = "Uganda", PhoneCode = 256)]
        Uganda = 190,

        /// <summary>
        /// IsoCode is set only here and on UnitedStates, and none of Country's methods reads it.
        /// GetCountryCode gives "EN", and the full name is what a search needs to reach 191.
        /// </summary>
        [CountryInfo(Code = "en", IsoCode = "uk", Name = "United Kingdom", PhoneCode = 44)]
        UnitedKingdom = 191,

        [CountryInfo(Code = "ua", Name = "Ukraine", PhoneCode = 380)]
        Ukraine = 192,

        [CountryInfo(Code = "uy", Name = "Uruguay", PhoneCode = 598)]
        Uruguay = 193,

        /// <summary>
        /// Reached by the name "United States", since "en" stops at Australia. Its dialling code is
        /// the same as Canada's.
        /// </summary>
        [CountryInfo(Code = "en", IsoCode = "us", Name = "United States", PhoneCode = 1)]
        UnitedStates = 194,

        [CountryInfo(Code = "uz", Name = "Uzbekistan", PhoneCode = 998)]
        Uzbekistan = 195,

        [CountryInfo(Code = "vu", Name = "Vanuatu", PhoneCode = 678)]
        Vanuatu = 196,

        /// <summary>
        /// Shares the code "va" and dialling code 39 with HolySee. The lower number wins a search
        /// by code, so "va" gives 197. The member name starts in lower case, which matters to
        /// case-sensitive parsing of enum names.
        /// </summary>
        [CountryInfo(Code = "va", Name = "Vatican City", PhoneCode = 39)]
        vaticanCity = 197,

        /// <summary>
        /// A separate number from vaticanCity, with its own name and sprite, "flag-holy_see.png"; a
        /// search reaches it by name only.
        /// </summary>
        [CountryInfo(Code = "va", Name = "Holy See", PhoneCode = 39)]
        HolySee = 198,

        [CountryInfo(Code = "ve", Name = "Bolivarian Republic Of Venezuela", PhoneCode = 58)]
        Venezuela = 199,

        /// <summary>
        /// The name is two words, so "Vietnam" does not match but "Viet Nam" and "vn" do; the
        /// sprite is "flag-viet_nam.png".
        /// </summary>
        [CountryInfo(Code = "vn", Name = "Viet Nam", PhoneCode = 84)]
        VietNam = 200,

        [CountryInfo(Code = "wf", Name = "Wallis And Futuna", PhoneCode = 681)]
        WallisFutuna = 201,

        [CountryInfo(Code = "ye", Name = "Yemen", PhoneCode = 967)]
        Yemen = 202,

        [CountryInfo(Code = "zm", Name = "Zambia", PhoneCode = 260)]
        Zambia = 203,

        /// <summary>
        /// The highest number in use. A new country can take 205 without changing the meaning of
        /// any number already stored or sent.
        /// </summary>
        [CountryInfo(Code = "zw", Name = "Zimbabwe", PhoneCode = 263)]
        Zimbabwe = 204,
    }
}
