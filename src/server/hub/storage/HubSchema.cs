namespace Corvane.Server;

/// <summary>The steps that bring a database up to date. Add a step for a change; never edit one that has shipped.</summary>
public static class HubSchema
{
    /// <remarks>
    /// Times are milliseconds since 1970. Whatever belongs to an account goes with it. A step may call TIDY(text,
    /// length), which makes a player's words fit to show as they are now made.
    /// </remarks>
    public static IReadOnlyList<string> Steps { get; } =
    [
        """
            CREATE TABLE Accounts (
                Id TEXT PRIMARY KEY,
                FriendCode TEXT NOT NULL UNIQUE,
                Email TEXT UNIQUE,
                PasswordHash TEXT,
                ProviderIdentity TEXT UNIQUE,
                IsVerified INTEGER NOT NULL,
                DisplayName TEXT NOT NULL,
                Avatar TEXT NOT NULL,
                MarketingOptIn INTEGER NOT NULL,
                PushOptIn INTEGER NOT NULL,
                PushToken TEXT,
                HasSeenCreateProfile INTEGER NOT NULL
            );

            CREATE TABLE Sessions (
                TokenHash TEXT PRIMARY KEY,
                AccountId TEXT NOT NULL REFERENCES Accounts ON DELETE CASCADE,
                LastLogin INTEGER NOT NULL
            );
            CREATE INDEX SessionsByAccount ON Sessions (AccountId);

            CREATE TABLE MailedSecrets (
                Email TEXT NOT NULL,
                Purpose INTEGER NOT NULL,
                SecretHash TEXT NOT NULL,
                Expiry INTEGER NOT NULL,
                Attempts INTEGER NOT NULL DEFAULT 0,
                PRIMARY KEY (Email, Purpose)
            );
            CREATE INDEX MailedSecretsByHash ON MailedSecrets (SecretHash);

            CREATE TABLE RemoteCodes (
                CodeHash TEXT PRIMARY KEY,
                InstallationId TEXT NOT NULL,
                Expiry INTEGER NOT NULL,
                AccountId TEXT REFERENCES Accounts ON DELETE CASCADE
            );

            CREATE TABLE Saves (
                AccountId TEXT NOT NULL REFERENCES Accounts ON DELETE CASCADE,
                Game INTEGER NOT NULL,
                SavedAt INTEGER NOT NULL,
                Data TEXT NOT NULL,
                PRIMARY KEY (AccountId, Game)
            );

            CREATE TABLE FriendRecords (
                Id TEXT PRIMARY KEY,
                OwnerId TEXT NOT NULL REFERENCES Accounts ON DELETE CASCADE,
                FriendId TEXT NOT NULL REFERENCES Accounts ON DELETE CASCADE,
                Type INTEGER NOT NULL,
                State INTEGER NOT NULL,
                RequestedAt INTEGER NOT NULL,
                Message TEXT NOT NULL,
                IsSeen INTEGER NOT NULL,
                ChannelId TEXT NOT NULL,
                LastMessageId INTEGER NOT NULL DEFAULT 0,
                UNIQUE (OwnerId, FriendId)
            );
            CREATE INDEX FriendRecordsByFriend ON FriendRecords (FriendId);

            CREATE TABLE ChatGroups (
                Id TEXT PRIMARY KEY,
                Name TEXT NOT NULL,
                Description TEXT NOT NULL
            );

            CREATE TABLE GroupMembers (
                GroupId TEXT NOT NULL REFERENCES ChatGroups ON DELETE CASCADE,
                AccountId TEXT NOT NULL REFERENCES Accounts ON DELETE CASCADE,
                LastMessageId INTEGER NOT NULL DEFAULT 0,
                PRIMARY KEY (GroupId, AccountId)
            );
            CREATE INDEX GroupMembersByAccount ON GroupMembers (AccountId);

            CREATE TRIGGER LastMemberTakesTheGroup AFTER DELETE ON GroupMembers
            WHEN NOT EXISTS (SELECT 1 FROM GroupMembers WHERE GroupId = OLD.GroupId)
            BEGIN
                DELETE FROM ChatGroups WHERE Id = OLD.GroupId;
            END;
            """,
        """
            ALTER TABLE FriendRecords ADD COLUMN Notifications INTEGER NOT NULL DEFAULT 0;

            ALTER TABLE Accounts ADD COLUMN CreatedAt INTEGER NOT NULL DEFAULT 0;
            UPDATE Accounts SET CreatedAt = CAST((julianday('now') - 2440587.5) * 86400000 AS INTEGER);
            CREATE INDEX UnverifiedAccounts ON Accounts (CreatedAt) WHERE IsVerified = 0;

            UPDATE Accounts SET DisplayName = COALESCE(TIDY(DisplayName, 32), 'Player');
            UPDATE ChatGroups SET Name = COALESCE(TIDY(Name, 64), 'Group'), Description = COALESCE(TIDY(Description, 280), '');
            UPDATE FriendRecords SET Message = COALESCE(TIDY(Message, 280), '');
            """,
    ];
}
