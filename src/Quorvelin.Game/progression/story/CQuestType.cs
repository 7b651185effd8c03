namespace Quorvelin.Game.Progression;

/// <summary>The quests; the member name keys the texts "Quest/{name}_N" and "_D". Values are stored, in steps of 10.</summary>
public enum CQuestType
{
    None = 0,
    Quest01 = 10,
    Quest02 = 20,
    Quest03 = 30,
    Quest04 = 40,
    Quest05 = 50,
    Quest06 = 60,
    Quest07 = 70,
    Quest08 = 80,
    Quest09 = 90,
    Quest10 = 100,
    Quest11 = 110,
    Quest12 = 120,
    Quest13 = 130,
    Quest14 = 140,
    Quest15 = 150,
    Quest16 = 160,
    Quest17 = 170,
    Quest18 = 180,
    Quest19 = 190,
    Quest20 = 200,
    Quest21 = 210,
    Quest22 = 220,
    Quest23 = 230,
    Quest24 = 240,
    Quest25 = 250,
    Quest26 = 260,
    Quest27 = 270,
}
