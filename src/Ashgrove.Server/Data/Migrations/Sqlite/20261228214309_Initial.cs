/*
 * Builds the first SQLite schema: the Identity tables, the player profiles, and the tables for
 * announcements, play records, processed operations and server state. Up and Down only record
 * operations on the builder, and EF Core turns them into SQL in the order recorded, so a table
 * comes before those that refer to it. EF Core notes each applied migration in the database and
 * does not run it again; an edit here therefore leaves databases that already have it unchanged,
 * and a schema change needs a new migration.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Ashgrove.Server.Data.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class Initial : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // SQLite does not enforce the lengths given here and in the tables below. They record
            // the model's limits, so code that writes rows has to keep to them itself.
            // Autoincrement also means that the id of a deleted row is not handed out again.
            migrationBuilder.CreateTable(
                name: "Announcements",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false).Annotation("Sqlite:Autoincrement", true),
                    Lang = table.Column<string>(type: "TEXT", maxLength: 2, nullable: false),
                    Title = table.Column<string>(type: "TEXT", maxLength: 200, nullable: false),
                    Content = table.Column<string>(type: "TEXT", maxLength: 4000, nullable: false),
                    Category = table.Column<string>(type: "TEXT", maxLength: 40, nullable: false),
                    TimestampMillis = table.Column<long>(type: "INTEGER", nullable: false),
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Announcements", x => x.Id);
                }
            );

            // Roles are created ahead of AspNetRoleClaims and AspNetUserRoles, whose foreign keys
            // point here.
            migrationBuilder.CreateTable(
                name: "AspNetRoles",
                columns: table => new
                {
                    Id = table.Column<string>(type: "TEXT", nullable: false),
                    Name = table.Column<string>(type: "TEXT", maxLength: 256, nullable: true),
                    NormalizedName = table.Column<string>(type: "TEXT", maxLength: 256, nullable: true),
                    ConcurrencyStamp = table.Column<string>(type: "TEXT", nullable: true),
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_AspNetRoles", x => x.Id);
                }
            );

            // Account rows, the parent of the claims, logins, roles, tokens and profiles below.
            // The id is the 32 hex digits that Account.NewId makes, and UserName starts as the
            // same value. VerificationMailSentAtMillis is nullable so that an account which was
            // never sent a mail differs from one with a time. SQLite has no boolean or date type
            // of its own, so flags are stored as 0 or 1 and LockoutEnd as text.
            migrationBuilder.CreateTable(
                name: "AspNetUsers",
                columns: table => new
                {
                    Id = table.Column<string>(type: "TEXT", maxLength: 32, nullable: false),
                    CreatedAtMillis = table.Column<long>(type: "INTEGER", nullable: false),
                    VerificationMailSentAtMillis = table.Column<long>(type: "INTEGER", nullable: true),
                    UserName = table.Column<string>(type: "TEXT", maxLength: 256, nullable: true),
                    NormalizedUserName = table.Column<string>(type: "TEXT", maxLength: 256, nullable: true),
                    Email = table.Column<string>(type: "TEXT", maxLength: 256, nullable: true),
                    NormalizedEmail = table.Column<string>(type: "TEXT", maxLength: 256, nullable: true),
                    EmailConfirmed = table.Column<bool>(type: "INTEGER", nullable: false),
                    PasswordHash = table.Column<string>(type: "TEXT", nullable: true),
                    SecurityStamp = table.Column<string>(type: "TEXT", nullable: true),
                    ConcurrencyStamp = table.Column<string>(type: "TEXT", nullable: true),
                    PhoneNumber = table.Column<string>(type: "TEXT", nullable: true),
                    PhoneNumberConfirmed = table.Column<bool>(type: "INTEGER", nullable: false),
                    TwoFactorEnabled = table.Column<bool>(type: "INTEGER", nullable: false),
                    LockoutEnd = table.Column<DateTimeOffset>(type: "TEXT", nullable: true),
                    LockoutEnabled = table.Column<bool>(type: "INTEGER", nullable: false),
                    AccessFailedCount = table.Column<int>(type: "INTEGER", nullable: false),
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_AspNetUsers", x => x.Id);
                }
            );

            // Uid has no foreign key, so a record may name an id without an account, and deleting
            // an account leaves its records in place. Up to 64 characters are planned for it,
            // against 32 for an account id.
            migrationBuilder.CreateTable(
                name: "PlayRecords",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false).Annotation("Sqlite:Autoincrement", true),
                    Uid = table.Column<string>(type: "TEXT", maxLength: 64, nullable: false),
                    IsCheatEnabled = table.Column<bool>(type: "INTEGER", nullable: false),
                    Day = table.Column<int>(type: "INTEGER", nullable: false),
                    Difficulty = table.Column<int>(type: "INTEGER", nullable: false),
                    Level = table.Column<int>(type: "INTEGER", nullable: false),
                    CentipedeDefeated = table.Column<bool>(type: "INTEGER", nullable: false),
                    RafflesiaDefeated = table.Column<bool>(type: "INTEGER", nullable: false),
                    HedgehogDefeated = table.Column<bool>(type: "INTEGER", nullable: false),
                    GiantDefeated = table.Column<bool>(type: "INTEGER", nullable: false),
                    FinalbossDefeated = table.Column<bool>(type: "INTEGER", nullable: false),
                    ReceivedAtMillis = table.Column<long>(type: "INTEGER", nullable: false),
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_PlayRecords", x => x.Id);
                }
            );

            // AccountId carries no foreign key here either, so deleting an account does not remove
            // its rows from this table.
            migrationBuilder.CreateTable(
                name: "ProcessedOperations",
                columns: table => new
                {
                    AccountId = table.Column<string>(type: "TEXT", maxLength: 32, nullable: false),
                    OperationId = table.Column<string>(type: "TEXT", maxLength: 32, nullable: false),
                    ProcessedAtMillis = table.Column<long>(type: "INTEGER", nullable: false),
                },
                constraints: table =>
                {
                    // The pair is the key: a second insert of the same operation for the same
                    // account fails, while two accounts may each use the same operation id.
                    table.PrimaryKey("PK_ProcessedOperations", x => new { x.AccountId, x.OperationId });
                }
            );

            // Unlike the other integer ids in this schema, this one has no Autoincrement
            // annotation.
            migrationBuilder.CreateTable(
                name: "ServerStates",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false),
                    Closed = table.Column<bool>(type: "INTEGER", nullable: false),
                    MinimumVersion = table.Column<int>(type: "INTEGER", nullable: false),
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_ServerStates", x => x.Id);
                }
            );

            // Claims attached to a role. A role may hold several with the same type, as only the
            // generated id is unique.
            migrationBuilder.CreateTable(
                name: "AspNetRoleClaims",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false).Annotation("Sqlite:Autoincrement", true),
                    RoleId = table.Column<string>(type: "TEXT", nullable: false),
                    ClaimType = table.Column<string>(type: "TEXT", nullable: true),
                    ClaimValue = table.Column<string>(type: "TEXT", nullable: true),
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_AspNetRoleClaims", x => x.Id);
                    // Deleting a role deletes its claims with it. SQLite carries out such cascades
                    // only on connections where foreign keys are enforced.
                    table.ForeignKey(
                        name: "FK_AspNetRoleClaims_AspNetRoles_RoleId",
                        column: x => x.RoleId,
                        principalTable: "AspNetRoles",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade
                    );
                }
            );

            // The same shape as AspNetRoleClaims, but tied to an account instead of a role.
            migrationBuilder.CreateTable(
                name: "AspNetUserClaims",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false).Annotation("Sqlite:Autoincrement", true),
                    UserId = table.Column<string>(type: "TEXT", nullable: false),
                    ClaimType = table.Column<string>(type: "TEXT", nullable: true),
                    ClaimValue = table.Column<string>(type: "TEXT", nullable: true),
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_AspNetUserClaims", x => x.Id);
                    // The claims go when their account is deleted, so no code has to clear them
                    // first.
                    table.ForeignKey(
                        name: "FK_AspNetUserClaims_AspNetUsers_UserId",
                        column: x => x.UserId,
                        principalTable: "AspNetUsers",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade
                    );
                }
            );

            // Links from outside sign-in providers to accounts. UserId is required, so a login
            // cannot exist without its account.
            migrationBuilder.CreateTable(
                name: "AspNetUserLogins",
                columns: table => new
                {
                    LoginProvider = table.Column<string>(type: "TEXT", nullable: false),
                    ProviderKey = table.Column<string>(type: "TEXT", nullable: false),
                    ProviderDisplayName = table.Column<string>(type: "TEXT", nullable: true),
                    UserId = table.Column<string>(type: "TEXT", nullable: false),
                },
                constraints: table =>
                {
                    // The provider and its key together are unique, so one outside login leads to
                    // a single account, while an account may hold several logins. UserId is not in
                    // the key and needs the separate index below.
                    table.PrimaryKey("PK_AspNetUserLogins", x => new { x.LoginProvider, x.ProviderKey });
                    table.ForeignKey(
                        name: "FK_AspNetUserLogins_AspNetUsers_UserId",
                        column: x => x.UserId,
                        principalTable: "AspNetUsers",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade
                    );
                }
            );

            // Joins accounts to roles, many to many, with nothing stored beyond the two ids.
            migrationBuilder.CreateTable(
                name: "AspNetUserRoles",
                columns: table => new
                {
                    UserId = table.Column<string>(type: "TEXT", nullable: false),
                    RoleId = table.Column<string>(type: "TEXT", nullable: false),
                },
                constraints: table =>
                {
                    // An account can hold a given role once only. UserId comes first, so finding
                    // the roles of an account can use this key, while finding the members of a
                    // role cannot.
                    table.PrimaryKey("PK_AspNetUserRoles", x => new { x.UserId, x.RoleId });
                    // Removing a role takes away its memberships but leaves the accounts
                    // themselves.
                    table.ForeignKey(
                        name: "FK_AspNetUserRoles_AspNetRoles_RoleId",
                        column: x => x.RoleId,
                        principalTable: "AspNetRoles",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade
                    );
                    // Removing an account takes away its memberships but leaves the roles.
                    table.ForeignKey(
                        name: "FK_AspNetUserRoles_AspNetUsers_UserId",
                        column: x => x.UserId,
                        principalTable: "AspNetUsers",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade
                    );
                }
            );

            // Identity's store for named token values of an account. The tokens in mailed links
            // are not written here, since LinkTokens seals what it needs into the token itself.
            migrationBuilder.CreateTable(
                name: "AspNetUserTokens",
                columns: table => new
                {
                    UserId = table.Column<string>(type: "TEXT", nullable: false),
                    LoginProvider = table.Column<string>(type: "TEXT", nullable: false),
                    Name = table.Column<string>(type: "TEXT", nullable: false),
                    Value = table.Column<string>(type: "TEXT", nullable: true),
                },
                constraints: table =>
                {
                    // One value for each account, provider and name, so a new value under the same
                    // three replaces the old row's value instead of adding a row. As UserId leads
                    // the key, look-ups by account need no index of their own.
                    table.PrimaryKey("PK_AspNetUserTokens", x => new
                    {
                        x.UserId,
                        x.LoginProvider,
                        x.Name,
                    });
                    // Stored tokens are deleted together with their account.
                    table.ForeignKey(
                        name: "FK_AspNetUserTokens_AspNetUsers_UserId",
                        column: x => x.UserId,
                        principalTable: "AspNetUsers",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade
                    );
                }
            );

            // Game progress, one row per account. The DailyQuest_ and WeeklyQuest_ columns hold
            // quest objects that live inside the profile row, so they are read and saved with it
            // and need no join. The columns are required, so a new row must fill them all except
            // BlockedReason, which may be null. DailyQuest_LastDate has room for exactly the ten
            // characters of a "yyyy-MM-dd" day.
            migrationBuilder.CreateTable(
                name: "Profiles",
                columns: table => new
                {
                    AccountId = table.Column<string>(type: "TEXT", maxLength: 32, nullable: false),
                    MLevel = table.Column<int>(type: "INTEGER", nullable: false),
                    MExp = table.Column<int>(type: "INTEGER", nullable: false),
                    Token = table.Column<int>(type: "INTEGER", nullable: false),
                    ProductIds = table.Column<string>(type: "TEXT", nullable: false),
                    UnlockedIconIds = table.Column<string>(type: "TEXT", nullable: false),
                    Nickname = table.Column<string>(type: "TEXT", maxLength: 12, nullable: false),
                    ProfileIconId = table.Column<int>(type: "INTEGER", nullable: false),
                    NicknameColors = table.Column<string>(type: "TEXT", nullable: false),
                    AdDate = table.Column<string>(type: "TEXT", maxLength: 10, nullable: false),
                    DailyAdCount = table.Column<int>(type: "INTEGER", nullable: false),
                    IsAdmin = table.Column<bool>(type: "INTEGER", nullable: false),
                    BlockedReason = table.Column<string>(type: "TEXT", maxLength: 200, nullable: true),
                    BlockedUntilMillis = table.Column<long>(type: "INTEGER", nullable: false),
                    Version = table.Column<int>(type: "INTEGER", nullable: false),
                    UpdatedAtMillis = table.Column<long>(type: "INTEGER", nullable: false),
                    DailyQuest_ClaimedBits = table.Column<int>(type: "INTEGER", nullable: false),
                    DailyQuest_ItemPickups = table.Column<int>(type: "INTEGER", nullable: false),
                    DailyQuest_LastDate = table.Column<string>(type: "TEXT", maxLength: 10, nullable: false),
                    DailyQuest_PlayTimeSec = table.Column<int>(type: "INTEGER", nullable: false),
                    DailyQuest_ZombieKills = table.Column<int>(type: "INTEGER", nullable: false),
                    WeeklyQuest_BossKills = table.Column<int>(type: "INTEGER", nullable: false),
                    WeeklyQuest_ClaimedBits = table.Column<int>(type: "INTEGER", nullable: false),
                    WeeklyQuest_LastLoginDate = table.Column<string>(type: "TEXT", maxLength: 10, nullable: false),
                    WeeklyQuest_LastWeekId = table.Column<string>(type: "TEXT", maxLength: 8, nullable: false),
                    WeeklyQuest_LoginDays = table.Column<int>(type: "INTEGER", nullable: false),
                    WeeklyQuest_PlayTimeSec = table.Column<int>(type: "INTEGER", nullable: false),
                },
                constraints: table =>
                {
                    // AccountId is both primary key and foreign key, which holds an account to at
                    // most one profile and lets no profile exist without an account.
                    table.PrimaryKey("PK_Profiles", x => x.AccountId);
                    // Deleting an account deletes its profile as well, and the progress in it.
                    table.ForeignKey(
                        name: "FK_Profiles_AspNetUsers_AccountId",
                        column: x => x.AccountId,
                        principalTable: "AspNetUsers",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade
                    );
                }
            );

            // Lang comes first, so the notices of one language lie together in order of time: a
            // query for "en" sorted by timestamp can read them straight from the index, in either
            // direction.
            migrationBuilder.CreateIndex(
                name: "IX_Announcements_Lang_TimestampMillis",
                table: "Announcements",
                columns: new[] { "Lang", "TimestampMillis" }
            );

            // The primary key is the claim's own id, so without this index finding a role's
            // claims, or cascading its deletion, would scan the table.
            migrationBuilder.CreateIndex(
                name: "IX_AspNetRoleClaims_RoleId",
                table: "AspNetRoleClaims",
                column: "RoleId"
            );

            // Two roles cannot share a normalized name. Rows with a null name do not clash,
            // because SQLite treats nulls in a unique index as distinct.
            migrationBuilder.CreateIndex(
                name: "RoleNameIndex",
                table: "AspNetRoles",
                column: "NormalizedName",
                unique: true
            );

            // Serves loading an account's claims and the cascade from AspNetUsers.
            migrationBuilder.CreateIndex(
                name: "IX_AspNetUserClaims_UserId",
                table: "AspNetUserClaims",
                column: "UserId"
            );

            // Finds the logins of an account, which the key cannot do because it starts with the
            // provider.
            migrationBuilder.CreateIndex(
                name: "IX_AspNetUserLogins_UserId",
                table: "AspNetUserLogins",
                column: "UserId"
            );

            // Covers the direction that the key of UserId and RoleId does not: from a role to its
            // members.
            migrationBuilder.CreateIndex(name: "IX_AspNetUserRoles_RoleId", table: "AspNetUserRoles", column: "RoleId");

            // Speeds up finding an account by address but does not itself forbid duplicates. At
            // this step uniqueness rests on RequireUniqueEmail, set in AccountRules, which
            // Identity checks before it saves.
            migrationBuilder.CreateIndex(name: "EmailIndex", table: "AspNetUsers", column: "NormalizedEmail");

            // Unique in the database as well. Since a new account's user name is its own id, two
            // accounts would clash here only if their ids did or a user name were changed.
            migrationBuilder.CreateIndex(
                name: "UserNameIndex",
                table: "AspNetUsers",
                column: "NormalizedUserName",
                unique: true
            );

            // Orders profiles by level and then by experience within a level: level 5 with 200
            // comes after level 5 with 100 and before level 6 with 0. A query sorted by both
            // columns in the same direction can follow the index.
            migrationBuilder.CreateIndex(
                name: "IX_Profiles_MLevel_MExp",
                table: "Profiles",
                columns: new[] { "MLevel", "MExp" }
            );
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // Tables that refer to others are dropped before the ones they refer to. Their indexes
            // disappear with them, so none is dropped by name, and every row is lost.
            migrationBuilder.DropTable(name: "Announcements");

            migrationBuilder.DropTable(name: "AspNetRoleClaims");

            migrationBuilder.DropTable(name: "AspNetUserClaims");

            migrationBuilder.DropTable(name: "AspNetUserLogins");

            migrationBuilder.DropTable(name: "AspNetUserRoles");

            migrationBuilder.DropTable(name: "AspNetUserTokens");

            migrationBuilder.DropTable(name: "PlayRecords");

            migrationBuilder.DropTable(name: "ProcessedOperations");

            // Profiles must go before AspNetUsers, which its key refers to.
            migrationBuilder.DropTable(name: "Profiles");

            migrationBuilder.DropTable(name: "ServerStates");

            // Safe to drop only now that the role claims and memberships are gone.
            migrationBuilder.DropTable(name: "AspNetRoles");

            // Last, as five of the tables dropped above have foreign keys to it.
            migrationBuilder.DropTable(name: "AspNetUsers");
        }
    }
}
