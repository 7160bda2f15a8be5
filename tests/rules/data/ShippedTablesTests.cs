/*
 * Checks by reflection that the names of the public fields in the two achievement constant classes
 * equal the row ids of their shipped tables, in the same order.
 */
using Corvane.Data;

namespace Corvane.Tests;

public class ShippedTablesTests
{
    private readonly DataProvider m_Data = DataProvider.Load();

    [Fact]
    public void AchievementConstantsMatchTheirTables()
    {
        Assert.Equal(Constants(typeof(AchievementConsts)), m_Data.m_DataStore.GetAchievements().Select(row => row.Id));
        Assert.Equal(
            Constants(typeof(AchievementStatConsts)),
            m_Data.m_DataStore.GetAchievementStats().Select(row => row.Id)
        );

        static IEnumerable<string> Constants(Type type) => type.GetFields().Select(field => field.Name);
    }
}
