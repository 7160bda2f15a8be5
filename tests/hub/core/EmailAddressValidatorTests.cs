/*
 * Runs the address check over whole addresses that must pass and near misses that must not, then
 * over a domain of 80 labels that is spoilt by its last character.
 */
namespace Vosk.Hub.Tests;

public sealed class EmailAddressValidatorTests
{
    /// <summary>
    /// Labels may be digits, but not in the last one. The case with a line break at the end matters
    /// because a .NET pattern that ends in $ would let it through.
    /// </summary>
    [Theory]
    [InlineData("Pip.O'Brie+hub@Example.COM", true)]
    [InlineData("pip@123.example.", true)]
    [InlineData("\"pip squeak\"@example.com", true)]
    [InlineData("şükrü@örnek.tr", true)]
    [InlineData("", false)]
    [InlineData("pip@example", false)]
    [InlineData("pip@example.co2", false)]
    [InlineData("pip..squeak@example.com", false)]
    [InlineData(" pip@example.com", false)]
    [InlineData("pip@example.com\n", false)]
    public void OnlyAWholeAddressPasses(string address, bool isValid) =>
        Assert.Equal(isValid, EmailAddressValidator.IsValidEmail(address));

    /// <summary>A pattern that backtracks would never get to the end of this one.</summary>
    [Fact]
    public void ADomainOfManyLabelsIsRefusedLikeAnyOther() =>
        Assert.False(EmailAddressValidator.IsValidEmail($"pip@{string.Concat(Enumerable.Repeat("ab.", 80))}!"));
}
